using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// Scrolls the level list by itself when shown until the newest open level of the mission on show
/// sits on the marker <see cref="Com1"/>, faster the further the player has come; a drag stops it.
/// Hidden, the list goes back to where it was.
/// </summary>
public sealed class LevelSelectionScroll : Component
{
    /// <summary>The ease every scroll has, per second, to which <see cref="speed"/> adds: the row settles within a couple of seconds even at level 1.</summary>
    public const float BasePace = 4f;

    public selectType Scroll_Type;

    /// <summary>The marker the newest level is brought to.</summary>
    public RectTransform? Com1;

    /// <summary>The scrolled content.</summary>
    public RectTransform? panel;

    /// <summary>The list's scroll view: while the player drags it, the automatic scroll gives way.</summary>
    public ScrollView? scroll;

    /// <summary>The open looks of the level buttons (indices 1 to 20), from the <see cref="level_selection_locking"/> above.</summary>
    public List<SceneObject?> Levels_Unlocked = new();

    /// <summary>Stop distance on the scroll axis, reference pixels.</summary>
    public float Min_Dist = 1.5f;

    /// <summary>Ease rate per second beyond <see cref="BasePace"/>: 0.05 per level reached.</summary>
    public float speed;

    public int UnLocked_Level;
    public bool start;

    /// <summary>The content's coordinate on the scroll axis that puts the newest level on the marker.</summary>
    public float Pos_Towards_Com;

    public Vector3 Panel_OriginalPos;

    private int _slot;

    protected override void OnEnable()
    {
        if (panel != null) Panel_OriginalPos = new Vector3(panel.AnchoredPosition, 0f);
        begin();
    }

    protected override void OnDisable()
    {
        if (panel != null) panel.AnchoredPosition = new Vector2(Panel_OriginalPos.X, Panel_OriginalPos.Y);
    }

    /// <summary>Starts the scroll from where the list was when shown, towards the newest level of the mission now on show.</summary>
    public void begin()
    {
        if (panel != null) panel.AnchoredPosition = new Vector2(Panel_OriginalPos.X, Panel_OriginalPos.Y);
        Min_Dist = Scroll_Type == selectType.VERTICAL ? 1.5f : 1f;
        var locking = GetComponentInParent<level_selection_locking>();
        if (locking != null) Levels_Unlocked = locking.unlocked_levels;
        UnLocked_Level = Prefs.GetInt(PrefKeys.LevelsUnlocked);
        _slot = Missions.OpenIn(main_menu_1.mission_no, UnLocked_Level);
        speed = UnLocked_Level * 0.5f * 0.1f;
        start = true;
    }

    protected override void Update()
    {
        if (!start) return;
        if (panel == null || Com1 == null || scroll is { IsDragging: true } || _slot < 1 || _slot >= Levels_Unlocked.Count
            || Levels_Unlocked[_slot]?.GetComponent<RectTransform>() is not { } newest)
        {
            start = false;
            return;
        }
        float gap = Axis(Com1.Position) - Axis(newest.Position);
        float at = Axis(panel.AnchoredPosition);
        Pos_Towards_Com = at + gap;
        if (MathF.Abs(gap) < Min_Dist) start = false; // this frame still moves
        float moved = at + (Pos_Towards_Com - at) * MathF.Min(1f, Clock.DeltaTime * (BasePace + speed));
        var position = panel.AnchoredPosition;
        if (Scroll_Type == selectType.VERTICAL) position.Y = moved;
        else position.X = moved;
        panel.AnchoredPosition = position;
    }

    private float Axis(Vector2 point) => Scroll_Type == selectType.VERTICAL ? point.Y : point.X;
}
