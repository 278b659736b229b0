using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Retention on the controller: the category information panel, the start-up hint and
/// the pictures and flags the menus ask it for.</summary>
public partial class GameController
{
    /// <summary>The information panel: its own image dims the screen; child 0 is the card, whose
    /// image shows the city and whose children 1 and 2 hold the title and the description.</summary>
    public GameObject? sectionobject;

    static readonly Vector3 CardSmall = new(0.1f, 0.1f, 1);
    static readonly Vector3 CardFull = new(1, 1, 1);

    /// <summary>Opens the information panel about the current category.</summary>
    public void showinfo()
    {
        Services.Analytics.CustomEvent("Info VIEWED!");
        if (sectionobject == null || sectionobject.transform.childCount == 0) return;
        var card = sectionobject.transform.GetChild(0);
        var category = CurrentActiveLevel?.categoryInfo;
        if (category != null && card.childCount > 2)
        {
            var texts = LanguageClass.currentlanguage switch
            {
                "ENG" or "" => (category.displayName, category.aciklamabilgisi),
                "TR" => (category.displayNameTR, category.aciklamabilgisiTR),
                "SPA" => (category.displayNameSPA, category.aciklamabilgisiSPA),
                "FR" => (category.displayNameFR, category.aciklamabilgisiFR),
                "RS" => (category.displayNameRS, category.aciklamabilgisiRS),
                "GR" => (category.displayNameGR, category.aciklamabilgisiGR),
                "PT" => (category.displayNamePT, category.aciklamabilgisiPT),
                _ => ((string, string)?)null,
            };
            if (texts is var (title, description))
            {
                if (card.GetChild(1).GetComponent<Text>() is { } titleText) titleText.text = title;
                if (card.GetChild(2).GetComponent<Text>() is { } descriptionText) descriptionText.text = description;
            }
        }
        if (card.GetComponent<Image>() is { } picture && category != null)
        {
            // Without its picture the card keeps the pack's colour, so the white texts still read.
            picture.sprite = PictureFor(category.backgroundlevel, picture);
            picture.color = picture.sprite != null ? Color.white : CurrentActiveLevel!.packInfo.color;
        }
        StartCoroutine(mesajgoster());
    }

    /// <summary>Closes the information panel with its animation.</summary>
    public void mesajgizlebtn() => StartCoroutine(mesajgizle());

    public void closeinfo() => sectionobject?.SetActive(false);

    /// <summary>The information panel is shown or on its way in or out.</summary>
    public bool InfoShown => sectionobject != null && sectionobject.activeSelf;

    public IEnumerator mesajgoster()
    {
        if (sectionobject == null || sectionobject.transform.childCount == 0) yield break;
        var backdrop = sectionobject.GetComponent<Image>();
        var card = sectionobject.transform.GetChild(0);
        SetAlpha(backdrop, 0);
        card.gameObject.SetActive(false);
        var start = CardSmall;
        var end = CardFull;
        yield return new WaitForSeconds(0.1f);

        sectionobject.SetActive(true);
        for (float t = 0; t < 0.1f; t += Time.deltaTime)
        {
            SetAlpha(backdrop, 0.3f * t / 0.1f);
            yield return new WaitForSeconds(Time.deltaTime);
        }
        SetAlpha(backdrop, 0.3f);

        card.gameObject.SetActive(true);
        for (float t = 0; t < 0.3f; t += Time.deltaTime)
        {
            card.localScale = Vector3.Lerp(start, end, t / 0.3f);
            yield return new WaitForSeconds(Time.deltaTime);
        }
        card.localScale = end;
    }

    public IEnumerator mesajgizle()
    {
        if (sectionobject == null || sectionobject.transform.childCount == 0) yield break;
        var card = sectionobject.transform.GetChild(0);
        yield return new WaitForSeconds(0.1f);

        sectionobject.SetActive(true);
        card.gameObject.SetActive(true);
        for (float t = 0; t < 0.3f; t += Time.deltaTime)
        {
            card.localScale = Vector3.Lerp(CardFull, CardSmall, t / 0.3f);
            yield return new WaitForSeconds(Time.deltaTime);
        }
        card.localScale = CardSmall;
        sectionobject.SetActive(false);
    }

    static void SetAlpha(Image? image, float alpha)
    {
        if (image != null) image.color = image.color.WithAlpha(alpha);
    }

    /// <summary>The information panel the pack list opens about a category of another pack.</summary>
    public GameObject? custominfopanel;

    /// <summary>Shows the start-up hint; the restart text while a language change restarts the game.</summary>
    public void showstartingtext(bool isrestart)
    {
        if (getready == null) return;
        getready.text = isrestart ? LanguageClass.getreadyrestart : LanguageClass.getready;
        UIAnimation.Alpha(getready.gameObject, 1f, 0.5f).Play();
    }

    /// <summary>The picture of the current level's pack, for the level-complete popup.</summary>
    public Sprite? getPopupImage() =>
        CurrentActiveLevel?.packInfo is { } pack && CataloguePictures.Get(pack.background) is { } texture ? Sprite.Create(texture) : null;

    /// <summary>A catalogue picture cut to the shape of <paramref name="image"/> from its middle;
    /// none when the picture cannot be read.</summary>
    static Sprite? PictureFor(string name, Image image)
    {
        if (CataloguePictures.Get(name) is not { } texture) return null;
        var size = image.rectTransform.rect.size;
        float aspect = size.X > 0 && size.Y > 0 ? size.X / size.Y : 1;
        float w = texture.Width, h = texture.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return Sprite.Create(texture, new Rect((texture.Width - w) / 2, (texture.Height - h) / 2, w, h));
    }
}
