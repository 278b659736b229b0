/*
 * Checks that Languages.Pick, IsKnown and Field agree on each code, with lower-case, empty, null
 * and unknown codes all falling back to English.
 */
namespace Quillon.Content.Tests;

public class LanguagesTests
{
    [Theory]
    [InlineData("ENG", "eng", true)]
    [InlineData("TR", "tr", true)]
    [InlineData("SPA", "spa", true)]
    [InlineData("RS", "rs", true)]
    [InlineData("FR", "fr", true)]
    [InlineData("GR", "gr", true)]
    [InlineData("PT", "pt", true)]
    [InlineData("", "eng", false)]
    [InlineData(null, "eng", false)]
    [InlineData("tr", "eng", false)]
    [InlineData("DE", "eng", false)]
    public void Each_code_picks_its_own_value_and_any_other_code_the_english_one(string? code, string picked, bool known)
    {
        Assert.Equal(picked, Languages.Pick(code, "eng", "tr", "spa", "rs", "fr", "gr", "pt"));
        Assert.Equal(known, Languages.IsKnown(code));

        string eng = "", tr = "", spa = "", rs = "", fr = "", gr = "", pt = "";
        // Field returns a reference, so the assignment lands in one of the seven locals. The array
        // below copies their values and must be built afterwards.
        Languages.Field(code, ref eng, ref tr, ref spa, ref rs, ref fr, ref gr, ref pt) = "set";
        var fields = new[] { ("eng", eng), ("tr", tr), ("spa", spa), ("rs", rs), ("fr", fr), ("gr", gr), ("pt", pt) };
        Assert.Equal(new[] { picked }, fields.Where(f => f.Item2 == "set").Select(f => f.Item1));
    }
}
