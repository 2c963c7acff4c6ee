/*
 * Checks that each LevelKind value has one descriptor and one scene builder, and that LevelBuilder
 * refuses a kind value outside the enum with an error that names the level's file and field.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Content;

public sealed class LevelKindsTests
{
    [Fact]
    public void Every_kind_has_one_descriptor_under_its_own_name_that_reads_files_back_to_it()
    {
        // Sorted and compared as whole sequences, so a missing kind fails and so does one listed
        // twice.
        Assert.Equal(Enum.GetValues<LevelKind>(), LevelKinds.All.Select(k => k.Kind).Order());
        Assert.Equal(LevelKinds.All.Count, LevelKinds.All.Select(k => k.Name).Distinct().Count());
        foreach (var kind in LevelKinds.All)
        {
            Assert.Same(kind, LevelKinds.Named(kind.Name));
        }
        Assert.Null(LevelKinds.Named("swipe"));
    }

    [Fact]
    public void Every_kind_has_a_scene_builder_kept_apart_from_its_descriptor()
    {
        Assert.All(LevelKinds.All, kind => Assert.NotNull(LevelKindBuilders.For(kind)));
    }

    [Fact]
    public void A_level_of_a_kind_without_a_descriptor_is_refused_by_the_builder_naming_its_file()
    {
        // A LevelData made by hand does not pass through the loader, so kind 99 gets as far as the
        // builder.
        var level = new LevelData(21, (LevelKind)99, "Drag it", [])
        {
            Items = [new ItemData("shape-star", 0, -200)],
            Slots = [new ItemData("shape-star", -150, 100), new ItemData("shape-heart", 150, 100)],
        };

        var e = Assert.Throws<ContentException>(() => LevelBuilder.Build(level, new GameObject("Line")));

        Assert.Equal("levels/21.json", e.FileName);
        Assert.Equal("kind", e.Field);
        // Only the start is compared; kinds after "drag" go unchecked.
        Assert.StartsWith("expected one of \"line\", \"tap\", \"multitap\", \"row\", \"drag\"", e.Problem);
    }
}
