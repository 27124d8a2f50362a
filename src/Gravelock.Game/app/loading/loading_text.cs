using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>
/// The loading panel: loads the next scene in the background with its activation held, shows the
/// bars and the percentage while it rises, holds the finished scene back for
/// <see cref="HoldFrames"/> frames showing "99%", then shows "Done" and releases it.
/// Callers switch the panel on, then send "start_loading" with a scene name, or
/// "start_loading_loaded" to reload the active scene.
/// </summary>
public sealed class loading_text : Component
{
    /// <summary>Frames a finished load is held showing "99%" before it is released.</summary>
    public const int HoldFrames = 15;

    /// <summary>Fill of both bars while a finished load is held.</summary>
    public const float HoldFill = 0.98f;

    private const string LoadingRoutine = "loading";

    /// <summary>Objects hidden whenever the panel is switched on (entries may be empty).</summary>
    public SceneObject?[] objs = Array.Empty<SceneObject?>();

    public Text? percentage_loaded;
    public Image? loading_bar;

    /// <summary>Second bar drawn behind <see cref="loading_bar"/>, always given the same fill.</summary>
    public Image? loading_bar_bg;

    /// <summary>The load finished and its scene was released.</summary>
    public bool loaded;

    /// <summary>Set by <see cref="onlick_next_pressed"/> once loaded.</summary>
    public bool next_pressed;

    /// <summary>Frames spent showing "99%". Kept between loads of the same panel, so a second load skips the hold.</summary>
    public int counter;

    // Which entries of objs this showing hid, so a failed load can give them back.
    private bool[] _hid = Array.Empty<bool>();

    public void start_loading(string scene_name) => StartRoutine(Load(scene_name ?? ""), LoadingRoutine);

    public void start_loading_loaded() => start_loading(Scenes.ActiveSceneName);

    public void onlick_next_pressed()
    {
        if (loaded) next_pressed = true;
    }

    protected override void OnEnable()
    {
        loaded = false;
        if (_hid.Length != objs.Length) _hid = new bool[objs.Length];
        for (int i = 0; i < objs.Length; i++)
        {
            var obj = objs[i];
            _hid[i] = SceneObject.Alive(obj) && obj!.ActiveSelf;
            if (SceneObject.Alive(obj)) obj!.SetActive(false);
        }
    }

    private IEnumerator<Wait> Load(string sceneName)
    {
        yield return Wait.Frame;
        var load = Scenes.LoadAsync(sceneName, allowActivation: false);
        while (!load.IsDone && !loaded)
        {
            float progress = load.Progress;
            SetFill(progress);
            if (progress != SceneLoad.HeldProgress)
            {
                Show(LoadingPercent.Text(progress));
            }
            else if (counter >= HoldFrames)
            {
                loaded = true;
                Show(LoadingPercent.Done);
                SetFill(1f);
                load.AllowActivation = true;
            }
            else
            {
                SetFill(HoldFill);
                counter++;
                Show(LoadingPercent.Holding);
            }
            yield return Wait.Frame;
        }
        if (load.Failed) GiveBackScreen(sceneName);
    }

    /// <summary>A scene that cannot be loaded would leave the panel covering the screen for good: hand the screen back.</summary>
    private void GiveBackScreen(string sceneName)
    {
        Log.Warning($"loading screen: '{sceneName}' could not be loaded; back to the screen it covered");
        for (int i = 0; i < objs.Length && i < _hid.Length; i++)
            if (_hid[i] && SceneObject.Alive(objs[i])) objs[i]!.SetActive(true);
        Owner.SetActive(false);
    }

    private void SetFill(float amount)
    {
        if (loading_bar != null) loading_bar.FillAmount = amount;
        if (loading_bar_bg != null) loading_bar_bg.FillAmount = amount;
    }

    private void Show(string text)
    {
        if (percentage_loaded != null) percentage_loaded.Value = text;
    }
}
