/*
 * Clones a two-level template with Engine.Instantiate and compares the copy with it. The
 * template's Piece components refer to each other, to an object outside the tree, to a list and to
 * a delegate. References into the template's own tree must lead to the matching part of the copy,
 * while references that leave it stay as they are.
 */
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Scenes;

public sealed class CloneTests
{
    private sealed class Piece : Component
    {
        public int Value { get; set; } = 1;

        public Piece? Partner;

        public GameObject? Target;

        public List<Piece> Friends = [];

        public Action? Callback;

        /// <summary>
        /// The copy gets the default 0 here, even though the template holds 9 when it is cloned.
        /// </summary>
        [NotCloned]
        public int Scratch;

        public void Ping() => Value += 100;
    }

    [Fact]
    public void A_copy_carries_the_template_as_it_stands_now()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Scenes/T", _ => { });
        host.Engine.Scenes.LoadImmediately("Scenes/T");

        var outside = new GameObject("outside").AddComponent<Piece>();
        var template = new GameObject("template") { Tag = "LeftSide" };
        var root = template.AddComponent<Piece>();
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform, false);
        var inner = child.AddComponent<Piece>();
        root.Partner = inner;
        root.Target = child;
        // One friend lies inside the template and one outside, so the list must be copied and its
        // elements mapped one by one.
        root.Friends = [inner, outside];
        root.Callback = inner.Ping;
        inner.Partner = outside;
        // The copy is expected to be inactive as well, which shows that the switch itself is
        // carried over.
        template.SetActive(false);

        // Changed after the template was built: the copy must see these values.
        root.Value = 7;
        root.Scratch = 9;
        template.Transform.LocalPosition = new System.Numerics.Vector3(3, 4, 0);

        var copy = host.Engine.Instantiate(template);
        var copyRoot = copy.GetComponent<Piece>()!;
        var copyInner = copy.Transform.Children[0].GameObject.GetComponent<Piece>()!;

        Assert.False(copy.ActiveSelf);
        Assert.Equal("LeftSide", copy.Tag);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), copy.Transform.LocalPosition);
        Assert.Equal(7, copyRoot.Value);
        Assert.Equal(0, copyRoot.Scratch);
        Assert.Same(copyInner, copyRoot.Partner);
        Assert.Same(copyInner.GameObject, copyRoot.Target);
        Assert.Same(outside, copyInner.Partner);
        Assert.Equal([copyInner, outside], copyRoot.Friends);
        Assert.NotSame(root.Friends, copyRoot.Friends);

        // Shows which object the copied delegate is bound to: the copy's inner piece goes from 1
        // to 101, and the template's stays at 1.
        copyRoot.Callback!();
        Assert.Equal(101, copyInner.Value);
        Assert.Equal(1, inner.Value);
    }
}
