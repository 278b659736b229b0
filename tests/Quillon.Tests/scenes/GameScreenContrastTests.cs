using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;
using Color = Quillon.Engine.Color;

namespace Quillon.Tests.scenes;

/// <summary>
/// Every text the main screen and the game screen show at rest reads against what is drawn behind it: from the
/// frame's draw list, the plain-colour triangles drawn before a text are blended under the
/// middle of each of its glyphs, and the text's colour over that must reach a contrast of 4.5:1.
/// </summary>
public class GameScreenContrastTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A pack colour of the shipped catalogue.</summary>
    static readonly Color PackColour = Color.FromBytes(0x2B, 0x63, 0xAD);

    /// <summary>
    /// CAT runs across the top row, and CAR and TO go down from its C and its T, so the middle cell
    /// of the top row belongs to CAT alone.
    /// </summary>
    static readonly string Level = Grid("first", "CATRO", 3, 3, new W("CAT", false, 0, 0), new W("CAR", true, 0, 0), new W("TO", true, 0, 2));

    GameController StartAt(int width, int height, string language)
    {
        world.Host.Resize(width, height);
        var pack = new PackInfo { color = PackColour, categoryInfos = [Category(0, Level)] };
        return Start([pack], world.NewDataDir(), language: language, onMain: true);
    }

    /// <summary>
    /// Tall and wide windows are paired with different languages, since text length and layout both
    /// decide which background a glyph lands on.
    /// </summary>
    public static TheoryData<int, int, string> Screens => new()
    {
        { 540, 960, "ENG" }, { 1280, 720, "FR" }, { 320, 480, "RS" }, { 1920, 1080, "GR" },
        { 768, 1024, "TR" }, { 480, 960, "SPA" }, { 900, 700, "PT" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_at_rest_has_a_contrast_of_at_least_four_and_a_half_to_one(int width, int height, string language)
    {
        var c = StartAt(width, height, language);
        // The main screen has opened, its start-up hint still up.
        Frames(100);
        var menu = CheckedTexts(height);
        Assert.Contains(c.getready!, menu);
        Assert.Contains(UIController.Instance!.playButtonText!, menu);
        Assert.Contains(UIController.Instance.gamePointsText!, menu);

        // On the game screen the tutorial's card is up.
        PlayFromMain();
        Frames(100);
        var first = CheckedTexts(height);
        var sentence = c.tutorialcontrollerobject!.GetComponent<tutorialController>()!.textobject!;
        Assert.True(first.Contains(sentence), $"\"{sentence.text}\" at alpha {sentence.GetEffectiveAlpha()}");
        Assert.Contains(first, t => t.transform.parent?.name == "coins");
        Assert.Contains(first, t => c.letterWheel!.LetterUIs.Any(l => l.letterText == t));

        // A found word's letters on the pack colour, and the letters being spelled.
        c.OnWordSelected("CAT");
        Frames(60);
        c.selectedLetters!.SetSelectedLetters("CAR", PackColour);
        Frames(2);
        var second = CheckedTexts(height);
        Assert.Contains(c.selectedLetters.selectedLettersText!, second);
        Assert.Contains(c.wordBoardGrid!.wordBoardCells[0][1]!.letterText!, second);
    }

    /// <summary>Checks every fully opaque text of the frame just drawn and returns them.</summary>
    static List<Text> CheckedTexts(int windowHeight)
    {
        var list = World.Current.DrawList;
        // Colour alpha times inherited alpha must reach 0.99. A text halfway through a fade, say 1
        // x 0.5, is left out, because its contrast at that moment is not the one at rest.
        var texts = EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.isActiveAndEnabled && t.text.Trim().Length > 0 && t.color.a * t.GetEffectiveAlpha() >= 0.99f)
            .ToList();
        foreach (var text in texts)
        {
            var mesh = text.GetMesh();
            var world = text.transform.localToWorldMatrix;
            Vector2 OnWindow(Vector2 local)
            {
                var p = Vector2.Transform(local, world);
                // World y grows upwards and draw-list y downwards, so y is mirrored: in a window
                // 960 high, 900 becomes 60.
                return new Vector2(p.X, windowHeight - p.Y);
            }
            // The first glyph's corner marks where the whole text begins in the list; what comes
            // before that index counts as its background.
            var start = FirstIndexOf(list, text, OnWindow(mesh.GetVert(0).position), mesh.GetVert(0).uv);
            Assert.True(start >= 0, $"\"{text.text}\" ({text.name}) is in the draw list");
            // A glyph is four vertices, and vertices 0 and 2 are opposite corners, so their
            // average is its middle. Space and line-break handling needs no care here, as just the
            // quads in the mesh are visited.
            for (var q = 0; q + 3 < mesh.VertexCount; q += 4)
            {
                var middle = OnWindow((mesh.GetVert(q).position + mesh.GetVert(q + 2).position) / 2);
                var behind = Behind(list, start, middle);
                // A text colour that is not quite opaque lets some background through, so the
                // ratio is taken for the colour as blended.
                var ink = Over(text.color, behind);
                var ratio = Contrast(ink, behind);
                Assert.True(ratio >= 4.5, $"\"{text.text}\" ({text.name}) {text.color} over {behind}: {ratio:0.00}:1");
            }
        }
        return texts;
    }

    /// <summary>Where a text's first glyph corner stands in the draw list's indices.</summary>
    static int FirstIndexOf(DrawList list, Text text, Vector2 corner, Vector2 uv)
    {
        foreach (var command in list.Commands)
        {
            // Commands with another texture cannot hold this text's glyphs, so they are passed
            // over before any vertex is compared.
            if (!ReferenceEquals(command.Texture, text.mainTexture)) continue;
            for (var i = command.FirstIndex; i < command.FirstIndex + command.IndexCount; i++)
            {
                var v = list.Vertices[list.Indices[i]];
                // Position and texture coordinate must both match: another text may have a corner
                // at the same spot, and the same letter elsewhere has the same coordinates. The
                // result is a position in the index list, not a vertex number, so it can be
                // compared with FirstIndex.
                if (Vector2.Distance(v.Position, corner) < 0.05f && Vector2.Distance(v.UV, uv) < 1e-5f) return i;
            }
        }
        return -1;
    }

    /// <summary>The colour the plain triangles drawn before index <paramref name="end"/> leave at a point.</summary>
    static Color Behind(DrawList list, int end, Vector2 at)
    {
        // Blending starts from the clear colour and follows drawing order, so later triangles
        // cover earlier ones as they do on screen.
        var colour = list.ClearColor;
        foreach (var command in list.Commands)
        {
            if (command.FirstIndex >= end) break;
            // Textured commands add nothing to the background, which is why pictures and other
            // texts do not count.
            if (command.Texture != null) continue;
            if (command.Clip is { } clip && !clip.Contains(at)) continue;
            var last = Math.Min(end, command.FirstIndex + command.IndexCount);
            for (var i = command.FirstIndex; i + 2 < last; i += 3)
            {
                var a = list.Vertices[list.Indices[i]];
                var b = list.Vertices[list.Indices[i + 1]];
                var c = list.Vertices[list.Indices[i + 2]];
                // Null means the point lies outside the triangle or the triangle has no area, so
                // it leaves the colour as it was.
                if (Weights(a.Position, b.Position, c.Position, at) is not { } w) continue;
                var shade = Mix(Unpack(a.Color), Unpack(b.Color), Unpack(c.Color), w);
                colour = Over(shade, colour);
            }
        }
        return colour;
    }

    /// <summary>
    /// Barycentric weights of p, which sum to 1 and are all non-negative inside the triangle or on
    /// its edge. For a (0,0), b (4,0), c (0,4) and p (1,1), d is 16 and the weights are 0.5, 0.25
    /// and 0.25. Dividing by the signed d makes the result independent of the winding.
    /// </summary>
    static Vector3? Weights(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        if (MathF.Abs(d) < 1e-6f) return null;
        float wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
        float wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
        float wc = 1 - wa - wb;
        return wa >= 0 && wb >= 0 && wc >= 0 ? new Vector3(wa, wb, wc) : null;
    }

    /// <summary>
    /// Red is the lowest byte and alpha the highest, so 0xFF0000FF is opaque red.
    /// </summary>
    static Color Unpack(uint c) => new((c & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, ((c >> 16) & 0xFF) / 255f, (c >> 24) / 255f);

    static Color Mix(Color a, Color b, Color c, Vector3 w) => new(
        a.r * w.X + b.r * w.Y + c.r * w.Z, a.g * w.X + b.g * w.Y + c.g * w.Z,
        a.b * w.X + b.b * w.Y + c.b * w.Z, a.a * w.X + b.a * w.Y + c.a * w.Z);

    /// <summary>A colour blended over an opaque one.</summary>
    static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1 - top.a), top.g * top.a + under.g * (1 - top.a), top.b * top.a + under.b * (1 - top.a), 1);

    static double Luminance(Color c)
    {
        // Undoes the sRGB curve, because the weights below apply to linear light: white gives a
        // luminance of 1 and black 0.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);
    }

    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. Black and
        // white give 1.05 / 0.05 = 21, and two equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
