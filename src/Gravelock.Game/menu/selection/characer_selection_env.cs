using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Menu;

/// <summary>The character showcase: a model per character number, of which at most one is shown.</summary>
public sealed class characer_selection_env : Component
{
    /// <summary>The tag of the showcase's object, by which the panels find it.</summary>
    public const string Tag = GameTags.Characters;

    /// <summary>Showcase models by character number; entry 0 unused.</summary>
    public List<SceneObject?> characters = new();

    /// <summary>The showcase of the loaded scenes, or null.</summary>
    public static characer_selection_env? Find() => SceneObject.FindWithTag(Tag)?.GetComponent<characer_selection_env>();

    /// <summary>Every model off, then model <paramref name="id"/> on (a number without a model shows none).</summary>
    public void make_charater_on(int id)
    {
        make_allcharater_off();
        if (id >= 1 && id < characters.Count && characters[id] != null) characters[id]!.SetActive(true);
        else Log.Warning($"character showcase has no model {id}");
    }

    public void make_allcharater_off()
    {
        for (int i = 1; i < characters.Count; i++) characters[i]?.SetActive(false);
    }
}
