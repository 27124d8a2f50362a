/*
 * Runs the benchmarks one after another in a single process and prints their lines once all have
 * finished. List order is run order, and SoundBench.Synthesis must stay ahead of the other sound
 * benchmark, whose use of GameSounds could warm up the code it times cold.
 */
using Gravelock.Bench;

// Frame-loop benchmarks. Run: dotnet run -c Release --project bench/Gravelock.Bench [-- --game PATH_TO_Gravelock.dll]
var results = new List<string>
{
    FrameLoopBench.EmptyFrame(),
    FrameLoopBench.UpdatingObjects(1_000),
    FrameLoopBench.UpdatingObjects(10_000),
    FrameLoopBench.RoutinesAndCalls(1_000),
    FrameLoopBench.SteadyStateAllocation(),
    PhysicsBench.Step(),
    PhysicsBench.OverlapBoxes(),
    PhysicsBench.SteadyStateAllocation(),
    AnimationBench.FiftyAnimators(),
    AnimationBench.SteadyStateAllocation(),
    EffectsBench.ParticleSystems(),
    EffectsBench.CollidingParticleSystems(1),
    EffectsBench.CollidingParticleSystems(5),
    SoundBench.Synthesis(),
    SoundBench.SteadyStateAllocation(),
    TrainingBench.Frame(),
    TrainingBench.SteadyStateAllocation(),
    SelectionBench.SteadyStateAllocation(guns: false),
    SelectionBench.SteadyStateAllocation(guns: true),
    LevelBench.LargestWave(20),
    LevelBench.Crowd("a crowd", 200, aimMs: 8.0),
    StoreBench.Writes(),
};

// Without the option, or with no path after it, the build output is searched instead. If that
// finds nothing, the last line says so and the other results still print.
int gameArg = Array.IndexOf(args, "--game");
string? game = gameArg >= 0 && gameArg + 1 < args.Length ? args[gameArg + 1] : StartupBench.FindGameAssembly();
results.Add(game != null ? StartupBench.HeadlessStart(game) : "headless start: Gravelock.dll not found (build src/Gravelock.Desktop -c Release first)");

foreach (var line in results) Console.WriteLine(line);
