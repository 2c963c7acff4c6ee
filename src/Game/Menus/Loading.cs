using PencilPairs.Game.Ads;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The loading scene's bar. Every change of scene passes through it: callers register where to
/// go next in <see cref="SceneLoadingCompleted"/> and load the loading scene.
/// </summary>
public class Loading : Component, IStart, IUpdate, IUpcomingScene
{
    /// <summary>The continuation the full bar runs, kept in <see cref="SceneTravel.Continuation"/>.</summary>
    public static Action? SceneLoadingCompleted
    {
        get => SceneTravel.Continuation;
        set => SceneTravel.Continuation = value;
    }

    /// <inheritdoc cref="SceneTravel.GoThrough(SceneManager, string, string)"/>
    public static void GoThrough(SceneManager scenes, string loadingScene, string destination) => SceneTravel.GoThrough(scenes, loadingScene, destination);

    /// <inheritdoc cref="SceneTravel.GoThrough(SceneManager, string, Route)"/>
    public static void GoThrough(SceneManager scenes, string loadingScene, Route route) => SceneTravel.GoThrough(scenes, loadingScene, route);

    /// <inheritdoc cref="SceneTravel.UpcomingLoad"/>
    public static SceneLoad? UpcomingLoad => SceneTravel.UpcomingLoad;

    public Image fillBar = null!;
    public string sceneNameToLoad = "";
    public float speed = 1f;
    public bool loadingComplete;

    /// <summary>
    /// Where the full bar leads: the scene the last registered continuation loads, when it is a
    /// <see cref="SceneLoad"/> (a later load in the same frame replaces an earlier one); with
    /// nothing registered, as at app start, <see cref="sceneNameToLoad"/>. None where the last
    /// continuation is anything else: it may lead anywhere.
    /// </summary>
    public string? UpcomingScene
    {
        get
        {
            if (SceneLoadingCompleted is null)
            {
                return sceneNameToLoad.Length > 0 ? sceneNameToLoad : null;
            }
            return UpcomingLoad?.Destination;
        }
    }

    /// <summary>The request the upcoming load carries, when it is a <see cref="SceneLoad"/>.</summary>
    public object? UpcomingArgument => UpcomingLoad?.Route.Play;

    public void Start()
    {
        if (this.FindAdManager() is { } ads)
        {
            ads.Show_SmallBanner1();
            ads.Hide_SmallBanner2Event();
            ads.ShowMediumBanner(BannerPosition.Bottom);
        }
    }

    public void Update()
    {
        var f = fillBar.FillAmount;
        if (f < 1f)
        {
            fillBar.FillAmount = f + Time.DeltaTime * speed;
            if (fillBar.FillAmount > 0.95f && this.FindAdManager() is { } ads)
            {
                ads.HideMediumBannerEvent();
            }
        }
        else if (!loadingComplete)
        {
            // Only on the frame after the bar first shows full, so the full bar is seen once.
            LoadingComplete();
        }
    }

    public virtual void LoadingComplete()
    {
        loadingComplete = true;
        var registered = SceneLoadingCompleted;
        if (registered is not null)
        {
            SceneLoadingCompleted = null;
            registered();
            return;
        }
        Engine.Scenes.LoadScene(sceneNameToLoad);
    }
}
