using PencilPairs.Game.Ads;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The loading scene's bar. Every change of scene passes through it: callers register where to
/// go next in <see cref="SceneLoadingCompleted"/> and load the loading scene.
/// </summary>
public class Loading : Component, IStart, IUpdate
{
    public static Action? SceneLoadingCompleted;

    public Image fillBar = null!;
    public string sceneNameToLoad = "";
    public float speed = 1f;
    public bool loadingComplete;

    public void Start()
    {
        if (FindObjectOfType<admobManager>() is { } ads)
        {
            ads.Show_SmallBanner1();
            ads.Hide_SmallBanner2Event();
            ads.ShowMediumBanner(AdPosition.Bottom);
        }
    }

    public void Update()
    {
        var f = fillBar.FillAmount;
        if (f < 1f)
        {
            fillBar.FillAmount = f + Time.DeltaTime * speed;
            if (fillBar.FillAmount > 0.95f && FindObjectOfType<admobManager>() is { } ads)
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
