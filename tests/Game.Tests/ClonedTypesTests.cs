using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests;

/// <summary>A native build keeps only the fields it is told the cloner reads; a by-value class that forgets to say so would clone empty.</summary>
public sealed class ClonedTypesTests
{
    [Fact]
    public void Every_class_copied_by_value_keeps_the_members_the_cloner_reads()
    {
        var marked = new[] { typeof(GameRun).Assembly, typeof(ObjectCloner).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsDefined(typeof(CopiedByValueAttribute), inherit: false))
            .ToList();

        Assert.NotEmpty(marked);
        Assert.All(marked, t =>
        {
            var kept = t.GetCustomAttribute<DynamicallyAccessedMembersAttribute>()?.MemberTypes ?? default;
            Assert.True((kept & ObjectCloner.ClonedMembers) == ObjectCloner.ClonedMembers, $"{t.FullName} keeps {kept}");
        });
    }
}
