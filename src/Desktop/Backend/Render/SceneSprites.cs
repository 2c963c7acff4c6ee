using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>The sprite names a draw list shows, or a scene may show later, for starting their pictures before they are drawn.</summary>
internal static class SceneSprites
{
    /// <summary>Calls <paramref name="prefetch"/> with the sprite of every image in <paramref name="list"/>, in draw order.</summary>
    public static void Prefetch(DrawList list, Action<string> prefetch)
    {
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Renderable is Image { Sprite: { } sprite })
            {
                prefetch(sprite.Name);
            }
        }
    }

    /// <summary>
    /// Calls <paramref name="prefetch"/> with what <paramref name="scene"/> may show later: the
    /// sprites of all its images, hidden or off screen too (a panel that opens later, the shop
    /// slid away beside the menu), then the pictures its components name for a scene to come
    /// (<see cref="IUpcomingPictures"/>). Those already asked for or on the GPU cost nothing.
    /// </summary>
    public static void PrefetchAhead(Scene? scene, Action<string> prefetch)
    {
        var upcoming = new List<string>();
        Walk(scene, (_, component) =>
        {
            switch (component)
            {
                case Image { Sprite: { } sprite }:
                    prefetch(sprite.Name);
                    break;
                case IUpcomingPictures ahead:
                    ahead.AddUpcomingPictures(upcoming);
                    break;
            }
        });
        foreach (var name in upcoming)
        {
            prefetch(name);
        }
    }

    /// <summary>
    /// Calls <paramref name="prefetch"/> with what the scenes <paramref name="scene"/> leads to
    /// may show (<see cref="IUpcomingScene"/>): each is built with <see cref="SceneManager.Preview"/>
    /// and gone through as <see cref="PrefetchAhead"/> goes through a scene as it opens, so its
    /// first frame only uploads. What those scenes lead to in turn is left to them.
    /// </summary>
    public static void PrefetchUpcomingScenes(Scene? scene, SceneManager scenes, Action<string> prefetch)
    {
        var upcoming = new List<(string Name, object? Argument)>();
        Walk(scene, (_, component) =>
        {
            if (component is IUpcomingScene { UpcomingScene: { } name } ahead)
            {
                upcoming.Add((name, ahead.UpcomingArgument));
            }
        });
        foreach (var (name, argument) in upcoming)
        {
            PrefetchAhead(scenes.Preview(name, argument), prefetch);
        }
    }

    private static void Walk(Scene? scene, Action<GameObject, Component> visit)
    {
        if (scene is null)
        {
            return;
        }
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform, visit);
        }
    }

    private static void Walk(Transform at, Action<GameObject, Component> visit)
    {
        var components = at.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            visit(at.GameObject, components[i]);
        }
        for (var i = 0; i < at.ChildCount; i++)
        {
            Walk(at.GetChild(i), visit);
        }
    }
}
