/*
 * Checks the uniform scale that ScaleToFit gives a child so that its size fits inside the parent.
 * Each test sets both sizes, adds the component, runs a frame and reads localScale, because the
 * scale is read only after a frame has applied it. Expected values follow one rule: take the
 * smaller of parent width / child width and parent height / child height, then cap it at maxScale,
 * which acts as 1 when left alone.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.ui;

public class ScaleToFitTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// In a 1080x1920 parent, 1200x800 gives min(0.9, 2.4) = 0.9, 1200x3840 gives min(0.9, 0.5) =
    /// 0.5 and 540x2400 gives min(2, 0.8) = 0.8. For 500x500 the smaller ratio is 2.16, which is
    /// capped at 1.
    /// </summary>
    [Theory]
    [InlineData(1200, 800, 0.9f)]
    [InlineData(500, 500, 1f)]
    [InlineData(1200, 3840, 0.5f)]
    [InlineData(540, 2400, 0.8f)]
    public void Element_shrinks_to_fit_its_parent_and_never_grows(float width, float height, float scale)
    {
        World.Create(1.0 / 60);
        var parent = GameObject.CreateUI("parent").rectTransform!;
        parent.sizeDelta = new Vector2(1080, 1920);
        var child = GameObject.CreateUI("child", parent).rectTransform!;
        child.sizeDelta = new Vector2(width, height);
        child.gameObject.AddComponent<ScaleToFit>();

        World.Current.Frame(0);
        Assert.Equal(new Vector3(scale, scale, 1), child.localScale, new ApproxVector(1e-5f));
    }

    [Fact]
    public void A_later_size_change_fits_again()
    {
        World.Create(1.0 / 60);
        var parent = GameObject.CreateUI("parent").rectTransform!;
        parent.sizeDelta = new Vector2(1080, 1920);
        var child = GameObject.CreateUI("child", parent).rectTransform!;
        child.sizeDelta = new Vector2(1200, 100);
        child.gameObject.AddComponent<ScaleToFit>();
        World.Current.Frame(0);
        Assert.Equal(0.9f, child.localScale.X, 5);

        child.sizeDelta = new Vector2(2160, 100);
        World.Current.Frame(0);
        Assert.Equal(0.5f, child.localScale.X, 5);

        // The ratio is now 1080 / 300 = 3.6, so the scale must recover from 0.5 but stop at 1.
        child.sizeDelta = new Vector2(300, 100);
        World.Current.Frame(0);
        Assert.Equal(Vector3.One, child.localScale);
    }

    [Fact]
    public void With_room_to_grow_it_grows_up_to_its_limit_and_follows_the_parent_size()
    {
        World.Create(1.0 / 60);
        var parent = GameObject.CreateUI("parent").rectTransform!;
        parent.sizeDelta = new Vector2(1000, 1000);
        var child = GameObject.CreateUI("child", parent).rectTransform!;
        child.sizeDelta = new Vector2(400, 200);
        // The ratios are 1000 / 400 = 2.5 and 1000 / 200 = 5, so the limit of 2 decides.
        child.gameObject.AddComponent<ScaleToFit>().maxScale = 2;
        World.Current.Frame(0);
        Assert.Equal(2f, child.localScale.X, 5);

        // Only the parent changes here: 600 / 400 = 1.5 falls below the limit and the width
        // decides.
        parent.sizeDelta = new Vector2(600, 1000);
        World.Current.Frame(0);
        Assert.Equal(1.5f, child.localScale.X, 5);
    }

    sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
