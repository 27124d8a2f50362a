using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Level;

/// <summary>
/// Where on the street the bot may stand, as a player sees it: between the fences at its ends
/// and out of its pits. Read once per street; <see cref="Allows"/> says whether a place along x
/// keeps a margin from all of them.
/// </summary>
public sealed class StreetMap
{
    public const string FenceName = "Fence";

    /// <summary>The fences' x, or ±infinity where the street has none.</summary>
    public float Left = float.NegativeInfinity, Right = float.PositiveInfinity;

    private readonly List<(float From, float To)> _pits = new();
    private readonly List<KillBox> _killBoxes = new();
    private readonly List<BoxCollider> _boxes = new();

    /// <summary>Reads the fences and pits of the street now loaded.</summary>
    public void Read()
    {
        Left = float.NegativeInfinity;
        Right = float.PositiveInfinity;
        _pits.Clear();
        _killBoxes.Clear();
        SceneObject.FindComponents(_killBoxes);
        for (int i = 0; i < _killBoxes.Count; i++)
        {
            var box = _killBoxes[i].GetComponent<BoxCollider>();
            if (box == null) continue;
            float x = _killBoxes[i].Transform.Position.X + box.Center.X, half = box.Size.X * 0.5f;
            _pits.Add((x - half, x + half));
        }
        _boxes.Clear();
        SceneObject.FindComponents(_boxes);
        float least = float.PositiveInfinity, most = float.NegativeInfinity;
        int fences = 0;
        for (int i = 0; i < _boxes.Count; i++)
        {
            if (_boxes[i].Owner.Name != FenceName) continue;
            float x = _boxes[i].Transform.Position.X;
            least = MathF.Min(least, x);
            most = MathF.Max(most, x);
            fences++;
        }
        // One fence alone does not say which side of it is the street.
        if (fences < 2) return;
        Left = least;
        Right = most;
    }

    /// <summary>True when <paramref name="x"/> lies at least <paramref name="margin"/> metres inside the fences and away from every pit.</summary>
    public bool Allows(float x, float margin)
    {
        if (!InsideFences(x, margin)) return false;
        for (int i = 0; i < _pits.Count; i++)
            if (x > _pits[i].From - margin && x < _pits[i].To + margin) return false;
        return true;
    }

    /// <summary>True when <paramref name="x"/> lies at least <paramref name="margin"/> metres inside the fences.</summary>
    public bool InsideFences(float x, float margin) => x >= Left + margin && x <= Right - margin;
}
