using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_falling_unit_lands_on_the_ground_and_stays_there_grounded()
    {
        using var t = new TestWorld();
        Build.Ground();
        var unit = Build.Unit(new Vector3(0f, 2f, 0f));
        var capsule = unit.Capsule();
        t.StepSeconds(2f);

        int grounded = 0;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int frame = 0; frame < 300; frame++)
        {
            t.Step();
            var p = unit.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
            // The movement code's ground test: from the capsule centre down to just above the feet.
            var top = p + capsule.Center;
            var bottom = p + Vector3.UnitY * (capsule.Radius - 0.1f);
            if (PhysicsQueries.CheckCapsule(top, bottom, capsule.Radius, Layers.GetMask("Default"), includeTriggers: false)) grounded++;
        }
        Assert.Equal(300, grounded);
        Assert.InRange(lowest, -1e-3f, 1e-3f);
        Assert.True(highest - lowest < 1e-4f, $"jitter of {highest - lowest} m");
        Assert.InRange(unit.Velocity.Y, -0.2f, 0f);
    }
}
