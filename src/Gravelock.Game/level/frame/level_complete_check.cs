using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>A menu piece that shows only once more than <see cref="after_which_level_enable_it"/> levels are open.</summary>
public sealed class level_complete_check : Component
{
    public int after_which_level_enable_it = 3;

    protected override void OnEnable() => Check();

    protected override void Start() => Check();

    private void Check()
    {
        if (after_which_level_enable_it >= Prefs.GetInt(PrefKeys.LevelsUnlocked)) Owner.SetActive(false);
    }
}
