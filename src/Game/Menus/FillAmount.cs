using PencilPairs.Game.Ads;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>A timed bar that asks for an app-open ad at 85 % and, when full, raises its event or loads a scene.</summary>
public sealed class FillAmount : Component, IUpdate, IUpcomingScene
{
    public float speed = 1f;
    public Image filler = null!;
    public string loadScene = "";
    public bool isCompleted;
    public SceneEvent onComplete = new();
    public bool oneTime;

    /// <summary>The scene the full bar loads; none where a handler bound in the scene takes the completion instead.</summary>
    public string? UpcomingScene => onComplete.PersistentListenerCount == 0 && loadScene.Length > 0 ? loadScene : null;

    public void Update()
    {
        if (isCompleted)
        {
            return;
        }
        filler.FillAmount += Time.DeltaTime * speed;
        if (filler.FillAmount >= 0.85f && !oneTime)
        {
            appOpenCalling.instance?.LoadAppOpenAd();
            oneTime = true;
        }
        if (filler.FillAmount >= 1f)
        {
            isCompleted = true;
            if (onComplete.PersistentListenerCount == 0)
            {
                Engine.Scenes.LoadScene(loadScene);
            }
            else
            {
                onComplete.Invoke();
            }
        }
    }
}
