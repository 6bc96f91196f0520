/*
 * Steps the benchmark scene without a window and reports its speed and allocations. After the
 * arguments are read, the engine starts, the pointer is pressed on the handle, and two seconds of
 * warm-up run before any baseline is taken. A timed loop then gives the frame rate, and a separate
 * fixed run gives the bytes per frame. The exit code is 0 when both goals are met and 1 otherwise.
 */
using System.Diagnostics;
using System.Numerics;
using GemAtelier.Bench;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Scenes;

// Headless engine benchmark: frames per second and bytes allocated per steady frame.
// Usage: dotnet run -c Release --project bench/GemAtelier.Bench [--seconds S] [--no-tweens]
const double GoalFps = 10_000;
double seconds = 5;
for (int i = 0; i < args.Length; i++)
{
    // A value that does not parse or is not above zero leaves the default of 5 seconds.
    if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0)
        seconds = s;
    else if (args[i] == "--no-tweens")
        BenchScene.UseTweens = false;
}

// Build reads UseTweens, so the arguments must be handled before the scene starts.
var engine = new GameEngine(new SceneCatalogue().Add("Bench", BenchScene.Build));
engine.Start("Bench");
// The pointer goes down on the handle and stays held: a drag step every frame.
engine.Input.Feed(new InputState(true, engine.Camera.WorldToScreen(new Vector3(0f, 4.5f, 0f)), false));

// Warm up: JIT tiers, list capacities, the contact set.
var warm = Stopwatch.StartNew();
while (warm.Elapsed.TotalSeconds < 2)
    engine.Step();

int begunBefore = BenchContactCounter.Begun;
int gen0Before = GC.CollectionCount(0);
var clock = Stopwatch.StartNew();
long frames = 0;
while (clock.Elapsed.TotalSeconds < seconds)
{
    // Stepping in batches keeps clock reads out of the per-frame cost; the run can overshoot by up
    // to one batch.
    for (int i = 0; i < 1000; i++)
        engine.Step();
    frames += 1000;
}

clock.Stop();
double fps = frames / clock.Elapsed.TotalSeconds;
int gen0 = GC.CollectionCount(0) - gen0Before;
int begun = BenchContactCounter.Begun - begunBefore;

const int AllocationFrames = 10_000;
long before = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < AllocationFrames; i++)
    engine.Step();
long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
double bytesPerFrame = allocated / (double)AllocationFrames;

Console.WriteLine($"scene: {engine.Objects.Frames.Count} frame hooks, {engine.Tweens.Running} running tweens{(BenchScene.UseTweens ? "" : " (tweens off: frame hooks move those objects)")}, {engine.Objects.Colliders.Count} colliders");
Console.WriteLine($"frames: {frames} in {clock.Elapsed.TotalSeconds:F2} s");
Console.WriteLine($"frames per second: {fps:F0} ({1e6 / fps:F1} us a frame), goal {GoalFps:F0}");
Console.WriteLine($"bytes per steady frame: {bytesPerFrame:F2} ({allocated} over {AllocationFrames} frames), goal 0");
// Drag steps are counted from the start, warm-up and allocation run included, while the other two
// figures cover the timed loop.
Console.WriteLine($"gen0 collections while measuring: {gen0}; overlaps begun: {begun}; drag steps: {engine.Find("Handle")?.Get<BenchDragTarget>()?.Drags}");

// Tests the raw total, since 24 bytes over 10,000 frames would print as 0.00 yet still miss the
// goal.
bool met = fps >= GoalFps && allocated == 0;
Console.WriteLine(met ? "goals met" : "goals missed");
return met ? 0 : 1;
