using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Shows a catalogue picture by name on its image, cut to the image's shape so it covers it.
/// The picture is read off the frame; until it is ready, and for good when it has no file, the
/// image shows a soft gradient in its tint colour.
/// </summary>
public class MenuPicture : Behaviour
{
    public Image? image;
    public Color tint = Color.white;

    Texture2D? texture;
    bool waiting;
    (int w, int h) cutFor;

    /// <summary>The picture asked for last, "" for none.</summary>
    public string PictureName { get; private set; } = "";

    /// <summary>The picture is on the image (not the gradient).</summary>
    public bool ShowsPicture => texture != null;

    public void Show(string pictureName, Color gradientTint)
    {
        tint = gradientTint;
        if (pictureName == PictureName && (texture != null || waiting))
        {
            if (texture == null) Gradient();
            return;
        }
        PictureName = pictureName;
        texture = null;
        Gradient();
        waiting = pictureName.Length > 0;
        if (waiting) CataloguePictures.Prepare(pictureName);
        Poll();
    }

    protected override void Update() => Poll();

    void Poll()
    {
        if (image == null) return;
        if (waiting && CataloguePictures.TryGet(PictureName, out var ready))
        {
            waiting = false;
            texture = ready;
            cutFor = default;
        }
        if (texture == null) return;
        var r = image.rectTransform!.rect;
        var size = ((int)MathF.Round(r.width), (int)MathF.Round(r.height));
        if (size == cutFor || size.Item1 <= 0 || size.Item2 <= 0) return;
        cutFor = size;
        image.useGradient = false;
        image.sprite = Cover(texture, (float)size.Item1 / size.Item2);
    }

    void Gradient()
    {
        if (image == null) return;
        image.sprite = null;
        image.useGradient = true;
        image.gradientTop = Color.Lerp(tint, Color.white, 0.2f);
        image.gradientBottom = Color.Lerp(tint, Color.white, 0.65f);
    }

    /// <summary>The middle of the picture at the given aspect, as large as fits.</summary>
    static Sprite Cover(Texture2D tex, float aspect)
    {
        float w = tex.Width, h = tex.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return Sprite.Create(tex, new Rect((tex.Width - w) / 2, (tex.Height - h) / 2, w, h));
    }
}
