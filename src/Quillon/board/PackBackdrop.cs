using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The picture behind the board and the screen's gradient. The level's picture (its city's, or
/// its day's for a daily level) fills the rounded card, cut to the card's shape so that it covers
/// it at any aspect, and fades in over the last one. Without a picture the card shows a soft sky,
/// a low sun and two hills from shapes, all tinted with the colour of the pack being played.
/// </summary>
public class PackBackdrop : Behaviour
{
    public GameController? controller;
    public Image? screenGradient;
    public Image? sky;
    public Image? sun;
    public Image? farHill;
    public Image? nearHill;
    /// <summary>The level's picture, and the one before it while the new one fades in.</summary>
    public Image? picture;
    public Image? pictureBelow;

    /// <summary>The colour shown before any level starts.</summary>
    public Color restColor = new(0.38f, 0.43f, 0.86f, 1f);
    public Color sunColor = new(1f, 0.97f, 0.88f, 0.85f);
    public float backgroundFadeDuration = 0.35f;

    Color shown;
    bool painted;
    Texture2D? texture;
    (int w, int h) cutFor;
    float fade = 1;

    /// <summary>The name of the picture the card shows, or "" while it shows the gradient.</summary>
    public string ShownPicture { get; private set; } = "";

    protected override void Start()
    {
        Paint(restColor);
        // The first level's picture is read while the scene finishes loading.
        if (controller != null && CategoryAt(controller.NextPackIndex, controller.NextCategoryIndex) is { } first)
            CataloguePictures.Prepare(first.backgroundlevel);
    }

    protected override void Update()
    {
        var level = controller != null ? controller.CurrentActiveLevel : null;
        var wanted = level?.packInfo.color ?? restColor;
        if (!painted || wanted != shown) Paint(wanted);
        if (picture == null || texture == null) return;
        if (Size(picture) != cutFor) picture.sprite = Cut(texture, picture);
        if (fade < 1)
        {
            fade = Math.Min(1, fade + Time.deltaTime / Math.Max(0.01f, backgroundFadeDuration));
            picture.color = picture.color.WithAlpha(fade);
            if (fade >= 1) pictureBelow?.gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the picture <paramref name="name"/> from this frame on, and starts reading
    /// the next city's so that it is ready when its first level starts.</summary>
    public void Show(string name)
    {
        if (picture == null || (name == ShownPicture && texture != null)) return;
        var next = CataloguePictures.Get(name);
        if (next == null)
        {
            texture = null;
            ShownPicture = "";
            picture.gameObject.SetActive(false);
            pictureBelow?.gameObject.SetActive(false);
        }
        else
        {
            if (texture != null && pictureBelow != null)
            {
                pictureBelow.sprite = picture.sprite;
                pictureBelow.gameObject.SetActive(true);
                fade = 0;
            }
            else fade = 1;
            texture = next;
            ShownPicture = name;
            picture.sprite = Cut(next, picture);
            picture.color = picture.color.WithAlpha(fade);
            picture.gameObject.SetActive(true);
        }
        if (FollowingCategory() is { } following) CataloguePictures.Prepare(following.backgroundlevel);
    }

    /// <summary>The middle of the picture at the aspect of <paramref name="card"/>'s rectangle,
    /// as large as fits.</summary>
    Sprite Cut(Texture2D tex, Image card)
    {
        cutFor = Size(card);
        float aspect = cutFor.h > 0 ? (float)cutFor.w / cutFor.h : 1;
        float w = tex.Width, h = tex.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return Sprite.Create(tex, new Rect((tex.Width - w) / 2, (tex.Height - h) / 2, w, h));
    }

    static (int w, int h) Size(Image card)
    {
        var r = card.rectTransform!.rect;
        return ((int)MathF.Round(r.width), (int)MathF.Round(r.height));
    }

    /// <summary>The category after the current level's in the tour, past the daily pack.</summary>
    CategoryInfo? FollowingCategory()
    {
        var level = controller?.CurrentActiveLevel?.levelData;
        if (level == null) return null;
        var pack = level.PackIndex;
        var category = level.CategoryIndex + 1;
        if (category >= controller!.PackInfos[pack].categoryInfos.Count) { pack++; category = 0; }
        if (pack == DailyData.dailycategoryindex) pack++;
        return CategoryAt(pack, category);
    }

    CategoryInfo? CategoryAt(int pack, int category)
    {
        var packs = controller!.PackInfos;
        if (pack < 0 || pack >= packs.Count || category < 0 || category >= packs[pack].categoryInfos.Count) return null;
        return packs[pack].categoryInfos[category];
    }

    /// <summary>Light tints of <paramref name="pack"/>, from pale sky to the deeper near hill.</summary>
    public void Paint(Color pack)
    {
        shown = pack;
        painted = true;
        if (screenGradient != null)
        {
            screenGradient.gradientTop = Mix(pack, Color.white, 0.55f);
            screenGradient.gradientBottom = Mix(pack, Color.white, 0.85f);
        }
        if (sky != null)
        {
            sky.gradientTop = Mix(pack, Color.white, 0.35f);
            sky.gradientBottom = Mix(pack, Color.white, 0.8f);
        }
        if (sun != null) sun.color = sunColor;
        if (farHill != null) farHill.color = Mix(pack, Color.white, 0.5f).WithAlpha(0.9f);
        if (nearHill != null) nearHill.color = Mix(pack, Color.white, 0.25f).WithAlpha(0.9f);
    }

    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
