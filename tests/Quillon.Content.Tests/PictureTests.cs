/*
 * Compares the shipped pictures with the catalogue and with what the painting tool renders. Files
 * are found from the repository root, which Repo looks up once for the static paths, and the
 * picture set for seed 1 is built lazily and shared through Named. Some tests render pictures and
 * compare bytes, others decode the shipped JPEGs and measure contrast or likeness. The rest check
 * the catalogue's names against the folder and the scene descriptions behind the city pictures.
 */
using Quillon.Art;
using Quillon.Art.Raster;
using Quillon.Art.Scenery;
using StbImageSharp;

namespace Quillon.Content.Tests;

/// <summary>The shipped pictures against the catalogue that names them and the tool that paints them.</summary>
public class PictureTests
{
    /// <summary>
    /// Climbs from the folder of the running test binaries until a parent holds the solution file,
    /// so the tests work only from a build output inside the repository.
    /// </summary>
    static string Repo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository (Quillon.slnx) is not above the test's folder");
    }

    /// <summary>
    /// Static initialisers run in textual order, so this must stay above PicturesDir, which reads
    /// it.
    /// </summary>
    static readonly string AssetsDir = Path.Combine(Repo(), "assets");
    static readonly string PicturesDir = Path.Combine(AssetsDir, "pictures");
    static readonly Lazy<PictureSet> Set = new(() => PictureSet.Build(AssetsDir, Path.Combine(Repo(), "tools", "Quillon.Art", "data"), 1));

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a misspelt test case fails here
    /// instead of comparing nothing.
    /// </summary>
    static Picture Named(string name) => Set.Value.Pictures.Single(p => p.Name == name);

    static List<PackInfo> Packs() => CatalogueReader.ParsePacks(File.ReadAllText(Path.Combine(AssetsDir, "catalogue", "catalogue.json")), new LevelLines(_ => null));

    [Theory]
    [InlineData("city_00_0")]   // a sunset over water with boats
    [InlineData("city_27_1")]   // a night with lit windows and stars
    [InlineData("pack_05")]
    [InlineData("titles1_RS")]
    public void The_tool_paints_the_same_bytes_twice_and_the_shipped_file_is_what_it_paints(string name)
    {
        // Two renderings from the same Picture set expose any state that leaks from one run into
        // the next; only then is the result compared with the file on disk.
        var first = Named(name).Render();
        var second = Named(name).Render();
        Assert.Equal(first, second);
        Assert.Equal(File.ReadAllBytes(Path.Combine(PicturesDir, Named(name).FileName)), first);
    }

    [Fact]
    public void Another_seed_paints_another_picture()
    {
        var other = PictureSet.Build(AssetsDir, Path.Combine(Repo(), "tools", "Quillon.Art", "data"), 2);
        Assert.NotEqual(Named("city_01_1").Render(), other.Pictures.Single(p => p.Name == "city_01_1").Render());
    }

    [Fact]
    public void Every_picture_the_catalogue_names_is_shipped_and_no_shipped_picture_goes_unused()
    {
        var packs = Packs();
        var daily = CatalogueReader.ParseDaily(File.ReadAllText(Path.Combine(AssetsDir, "catalogue", "daily.json")), new LevelLines(_ => null));
        var named = packs.Select(p => p.background)
            .Concat(packs.SelectMany(p => p.categoryInfos).Select(c => c.backgroundlevel))
            .Concat(daily.stageImages)
            .ToList();
        Assert.Equal(42, packs.Count);
        Assert.Equal(205, packs.SelectMany(p => p.categoryInfos).Count(c => c.backgroundlevel.StartsWith("city_")));
        Assert.Equal(21, daily.stageImages.Length);
        // An empty name would mean a pack, city or daily stage without a picture.
        Assert.DoesNotContain("", named);

        // The catalogue's pictures where the game looks for them, and the menu's and titles' beside them.
        var expected = named.Select(CataloguePictures.AssetOf).Append("pictures/menu.jpg")
            .Concat(PictureSet.TitleLanguages.SelectMany(code => new[] { $"pictures/titles1_{code}.png", $"pictures/titles2_{code}.png" }))
            .ToHashSet();
        var shipped = Directory.EnumerateFiles(PicturesDir).Select(f => "pictures/" + Path.GetFileName(f)).ToHashSet();
        Assert.Empty(expected.Except(shipped));
        Assert.Empty(shipped.Except(expected));
    }

    [Fact]
    public void White_text_reads_over_the_top_band_of_every_scene()
    {
        var scenes = Directory.EnumerateFiles(PicturesDir, "*.jpg").ToList();
        // The loop bodies run on several threads, so results go into a concurrent bag and are
        // asserted only after the loop has finished.
        var worst = new System.Collections.Concurrent.ConcurrentBag<(string file, float contrast)>();
        Parallel.ForEach(scenes, file =>
        {
            var img = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
            var all = new List<float>();
            // TextBand is the share of the height, from the top, that is examined. Stepping by two
            // both ways reads about a quarter of its pixels, enough for a percentile.
            for (int y = 0; y < img.Height * Painter.TextBand; y += 2)
                for (int x = 0; x < img.Width; x += 2)
                {
                    int i = (y * img.Width + x) * 3;
                    all.Add(new Rgb(img.Data[i] / 255f, img.Data[i + 1] / 255f, img.Data[i + 2] / 255f).WhiteContrast);
                }
            // Ascending order puts the brightest pixels, which have the lowest contrast against
            // white, first. Index Count / 100 skips the worst one per cent: of 20,000 samples, the
            // 200 lowest are ignored.
            all.Sort();
            // A star or two may be brighter; the band as text covers it must not be.
            worst.Add((Path.GetFileName(file), all[all.Count / 100]));
        });
        // 269 is 42 packs + 205 cities + 21 daily stages + the menu, so this number moves with the
        // counts in the catalogue test. The titles are PNG files and are not read here.
        Assert.Equal(269, worst.Count);
        Assert.All(worst, w => Assert.True(w.contrast >= 4.5f, $"{w.file}: white on its top band {w.contrast:F2}:1"));
    }

    [Fact]
    public void The_cities_of_a_pack_look_different_from_each_other()
    {
        foreach (var pack in Packs().Where(p => p.categoryInfos.Count > 1))
        {
            var thumbs = pack.categoryInfos.Select(c => (c.backgroundlevel, Thumbnail(Path.Combine(PicturesDir, c.backgroundlevel + ".jpg")))).ToList();
            for (int i = 0; i < thumbs.Count; i++)
                for (int j = i + 1; j < thumbs.Count; j++)
                {
                    // Mean absolute difference over 768 values (16 x 16 cells, three channels) on
                    // a 0 to 1 scale; 0.03 is roughly 8 steps out of 255.
                    float d = thumbs[i].Item2.Zip(thumbs[j].Item2, (a, b) => MathF.Abs(a - b)).Average();
                    Assert.True(d > 0.03f, $"{thumbs[i].backgroundlevel} and {thumbs[j].backgroundlevel} differ by only {d:F3}");
                }
        }
    }

    /// <summary>A picture shrunk to 16 x 16 cells of mean colour, the way it reads at a glance.</summary>
    static float[] Thumbnail(string file)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        const int n = 16;
        var cells = new float[n * n * 3];
        // Integer division leaves out the remainder at the right and bottom edges: a width of 1000
        // gives cells of 62 pixels and uses 992 columns. The loop bounds n * cw and n * ch keep x
        // / cw and y / ch at 15 or less.
        int cw = img.Width / n, ch = img.Height / n;
        for (int y = 0; y < n * ch; y++)
            for (int x = 0; x < n * cw; x++)
                for (int c = 0; c < 3; c++)
                    cells[((y / ch) * n + x / cw) * 3 + c] += img.Data[(y * img.Width + x) * 3 + c] / 255f / (cw * ch);
        return cells;
    }

    [Fact]
    public void Every_city_is_described_and_no_two_cities_of_a_pack_share_land_landmarks_and_hour()
    {
        // The colour lookup answers the same grey for whatever is asked, because only the
        // descriptions matter here.
        var data = SceneData.Read(Path.Combine(Repo(), "tools", "Quillon.Art", "data"), _ => "#808080");
        foreach (var pack in Packs().Where(p => p.categoryInfos.Count > 1))
        {
            // The cast selects the dictionary form of Assert.Contains, which returns the scene
            // found under the key and fails if a city has no description.
            var scenes = pack.categoryInfos.Select(c => Assert.Contains(c.backgroundlevel, (IDictionary<string, Scene>)data.Scenes)).ToList();
            // Landmarks are joined in their listed order, so the same landmarks in a different
            // order count as a different list.
            Assert.Equal(scenes.Count, scenes.Select(s => string.Join(' ', s.Landmarks)).Distinct().Count());
            Assert.Equal(scenes.Count, scenes.Select(s => s.Place).Distinct().Count());
            // Only neighbours in the pack's order are compared, and a difference in either hour or
            // terrain is enough.
            for (int i = 0; i + 1 < scenes.Count; i++)
                Assert.True(scenes[i].Time != scenes[i + 1].Time || scenes[i].Terrain != scenes[i + 1].Terrain,
                    $"{scenes[i].Place} and {scenes[i + 1].Place} have the same land at the same hour");
        }
    }

    [Fact]
    public void A_scene_with_an_unknown_landmark_is_refused_by_name()
    {
        var dir = Directory.CreateTempSubdirectory("ovantis-art-");
        try
        {
            // The landmark is the value under test, and the message must name both it and the
            // picture so that the faulty entry can be found in a long file.
            File.WriteAllText(Path.Combine(dir.FullName, "scenes.json"),
                "{\"scenes\":[{\"picture\":\"city_99_0\",\"place\":\"X\",\"terrain\":\"coast\",\"time\":\"noon\",\"town\":\"old\",\"landmarks\":[\"spaceport\"]}]}");
            File.WriteAllText(Path.Combine(dir.FullName, "titles.json"), "{}");
            var e = Assert.Throws<InvalidDataException>(() => SceneData.Read(dir.FullName, _ => "#808080"));
            Assert.Equal("city_99_0: unknown landmark spaceport", e.Message);
        }
        finally { dir.Delete(true); }
    }
}
