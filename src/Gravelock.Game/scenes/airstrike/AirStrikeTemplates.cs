using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The "AirStrike" template, the instant power's strike effect: red marker smoke goes up beside
/// the player, a jet sweeps in low across the street 1.5 s later, and its bombs go off one after
/// another along the arena, from screen left to right, as it passes; the fires burn until the
/// strike stops and the smoke drifts off after. The effect is centred 5 m to the player's −x side,
/// so the blasts cover the street from 13 m on that side to 13 m on the other.
/// </summary>
public static class AirStrikeTemplates
{
    public const string AirStrike = "AirStrike";

    /// <summary>Seconds from the strike's creation to its first bomb: the jet is overhead then.</summary>
    public const float FirstBlast = 1.9f;
    /// <summary>Seconds from the first bomb to the last.</summary>
    public const float BlastSweep = 0.3f;

    private const int BlastCount = 10;
    private const float NearX = 18f, FarX = -8f;

    /// <summary>Pooled: a level calls the strike in again and again, and its copy is used again each time.</summary>
    public static void Install(World world) => world.Templates.Register(AirStrike, Build).Pooled = true;

    private static SceneObject Build()
    {
        var strike = new SceneObject(AirStrike) { Layer = Layers.NameToLayer(GameLayers.FireLayer) };
        strike.AddComponent<FireBaseScript>(f =>
        {
            f.StartTime = FirstBlast;
            f.Duration = 4.6f;
            f.StopTime = 2.5f;
            f.ForceAmount = 5f;
            f.ForceRadius = 4f;
            // The fly-by roar peaks 2 s into its clip, as the jet passes over.
            f.SFX = SoundNames.Aircraft;
        });

        StrikeEffects.MarkerFlare(strike, new Vector3(1.5f, 0.05f, 1.4f));
        StrikeEffects.MarkerFlare(strike, new Vector3(9.5f, 0.05f, -1.2f));
        for (int i = 0; i < BlastCount; i++)
        {
            float t = i / (BlastCount - 1f);
            float x = NearX + (FarX - NearX) * t;
            float z = (i % 3 - 1) * 1.3f + (i % 2 == 0 ? 0.3f : -0.2f);
            StrikeEffects.Blast(strike, new Vector3(x, 0.2f, z), FirstBlast + BlastSweep * t, i % 3 == 1 ? 1.25f : 1f);
        }
        Aircraft(strike);
        return strike;
    }

    /// <summary>
    /// The jet: its flight line runs through the player, so the model rides above it and a little
    /// towards the shop fronts. A quarter turn about y makes world forward read as −x to the jet:
    /// it comes in from +x (screen left) and leaves towards −x.
    /// </summary>
    private static void Aircraft(SceneObject strike)
    {
        var jet = new SceneObject("Strike Jet");
        jet.Transform.SetParent(strike.Transform, keepWorldPlacement: false);
        jet.Transform.LocalRotation = Rotations.Yaw(90f);
        jet.AddComponent<air_strike_movement>();
        StrikeJet.Build(jet.Transform, new Vector3(-2.8f, 3.4f, 0f));
    }
}
