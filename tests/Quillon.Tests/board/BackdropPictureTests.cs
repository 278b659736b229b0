using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.board;

/// <summary>The board's card shows the picture of the level's city, read before the level
/// starts, and keeps its gradient with one log line when a picture cannot be read.</summary>
public class BackdropPictureTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each city has one level with one word on a 1 x 3 grid, so finding DOG finishes the city and
    /// moves the game to the next one.
    /// </summary>
    static CategoryInfo City(string picture, string levelId)
    {
        var c = Category(0, Grid(levelId, "DOG", 1, 3, new W("DOG", false, 0, 0)));
        c.backgroundlevel = picture;
        return c;
    }

    static (GameController controller, PackBackdrop backdrop) StartScreen(string dataDir, params CategoryInfo[] cities)
    {
        var controller = Start([Pack(cities)], dataDir, onMain: true);
        PlayFromMain();
        return (controller, controller.yeniback!.GetComponent<PackBackdrop>()!);
    }

    [Fact]
    public void The_card_shows_the_level_city_cut_to_its_aspect_and_the_next_city_is_read_before_its_level()
    {
        var (controller, backdrop) = StartScreen(world.NewDataDir(), City("city_00_0", "first"), City("city_00_1", "second"));
        Frames(3);
        Assert.Equal("first", controller.CurrentActiveLevel!.levelData.Id);
        Assert.Equal("city_00_0", backdrop.ShownPicture);
        var picture = backdrop.picture!;
        Assert.True(picture.gameObject.activeInHierarchy);
        Assert.Equal(CataloguePictures.AssetOf("city_00_0"), picture.sprite!.texture.Name);
        // The picture covers the card: the middle of the square at the card's aspect, as large as fits.
        var card = picture.rectTransform!.rect;
        var cut = picture.sprite.rect;
        Assert.Equal(card.width / card.height, cut.width / cut.height, 2);
        Assert.Equal(picture.sprite.texture.Width, cut.width, 1);
        Assert.Equal((picture.sprite.texture.Height - cut.height) / 2, cut.y, 1);

        // The next city's picture is read on a worker while the first level is played.
        Assert.True(SpinWait.SpinUntil(() => CataloguePictures.IsReady("city_00_1"), TimeSpan.FromSeconds(10)));
        var firstSprite = picture.sprite;
        controller.OnWordSelected("DOG");
        // The next city is a category of its own: play next opens the pack list, where it is picked.
        PlayNext();
        PickFromLists(1, 0);
        Assert.Equal("second", controller.CurrentActiveLevel!.levelData.Id);
        Assert.Equal("city_00_1", backdrop.ShownPicture);
        Assert.Equal(CataloguePictures.AssetOf("city_00_1"), picture.sprite!.texture.Name);
        // The new picture fades in over the last one, which goes once it is covered.
        Assert.Same(firstSprite, backdrop.pictureBelow!.sprite);
        Assert.True(backdrop.pictureBelow.gameObject.activeSelf);
        Frames(30);
        Assert.Equal(1f, picture.color.a);
        Assert.False(backdrop.pictureBelow.gameObject.activeSelf);
    }

    [Fact]
    public void A_picture_that_cannot_be_read_leaves_the_gradient_with_one_log_line()
    {
        // Capture begins before the game starts, because the picture is read ahead of the level
        // and its error could otherwise be missed.
        using var log = new LogCapture();
        var (controller, backdrop) = StartScreen(world.NewDataDir(), City("no_such_city", "first"));
        Frames(3);
        Assert.Equal("first", controller.CurrentActiveLevel!.levelData.Id);
        Assert.Equal("", backdrop.ShownPicture);
        Assert.False(backdrop.picture!.gameObject.activeSelf);
        Assert.True(backdrop.sky!.gameObject.activeInHierarchy);
        // The expected top colour is red moved 35% towards white, which is (1, 0.35, 0.35).
        Assert.Equal(backdrop.sky.gradientTop, Color.Lerp(Color.red, Color.white, 0.35f));

        // Starting the level again does not log again.
        controller.StartLevel(0, 0, 0);
        var lines = log.Of(LogLevel.Error).Where(l => l.Contains("no_such_city")).ToList();
        // The log covers both starts of the level, so a second attempt that logged again would
        // make two lines and fail here.
        var line = Assert.Single(lines);
        Assert.StartsWith("[CataloguePictures] Cannot load picture no_such_city:", line);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("header")]     // a JPEG's first bytes only
    [InlineData("halved")]     // a real picture cut in the middle
    [InlineData("text")]
    public void The_loader_gives_none_for_a_missing_or_damaged_file_and_says_so_once(string name)
    {
        // The real picture is read while Assets.Root still points at the shipped assets; after the
        // switch below the same call would look in the temporary folder.
        var shipped = File.ReadAllBytes(Assets.PathOf(CataloguePictures.AssetOf("city_00_0")));
        var assets = Directory.CreateTempSubdirectory("ovantis-pictures-");
        var was = Assets.Root;
        try
        {
            Assets.Root = assets.FullName;
            // WriteAllBytes does not create folders, so this one must exist before the damaged
            // file is written.
            Directory.CreateDirectory(Path.Combine(assets.FullName, "pictures"));
            // The name "missing" falls through to null, and no file is written for it.
            byte[]? bytes = name switch
            {
                "empty" => [],
                "header" => [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3],
                "halved" => shipped[..(shipped.Length / 2)],
                "text" => "not a picture"u8.ToArray(),
                _ => null,
            };
            if (bytes != null) File.WriteAllBytes(Assets.PathOf(CataloguePictures.AssetOf(name)), bytes);
            using var log = new LogCapture();
            Assert.Null(CataloguePictures.Get(name));
            // The second call must give null again without logging again.
            Assert.Null(CataloguePictures.Get(name));
            Assert.Single(log.Of(LogLevel.Error), l => l.StartsWith($"[CataloguePictures] Cannot load picture {name}:"));
        }
        finally
        {
            // The root is static and would carry over into other tests, so it is put back before
            // the folder is deleted.
            Assets.Root = was;
            assets.Delete(true);
        }
    }
}
