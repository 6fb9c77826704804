/*
 * Runs the benchmarks one after another and prints their figures as text. The two "only" options
 * run a single part and return; otherwise the order is battlefield table, start-up, game scenes,
 * recording, archers, duel, long play and menu hour. Battlefield's static counts are the shared
 * setting that both battlefield builders read, so they are changed before each measurement.
 * Measure times the battlefields call by call, while the game parts go through GamePlay and its
 * own statistics. Every GamePlay is finished after its figures are read, since finishing deletes
 * its data folder.
 */
using System.Diagnostics;
using Korvath.Bench;
using Korvath.Content;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Rendering;

// Benchmarks print figures; they never fail on time.
// usage: Korvath.Bench [--quick] [--ragdolls N] [--spears N] [--menu-hour] [--net-duel]
//   --quick    shorter runs (a smoke check of the benchmark itself; the figures are rougher)
//   --menu-hour  only the hour in the main menu
//   --net-duel only the duel with lockstep on against off
bool quick = args.Contains("--quick");
// Checked first, so it wins when both single-part options are given.
if (args.Contains("--net-duel"))
{
    Log.MinimumLevel = LogLevel.Error;
    NetDuelBench.Run(5);
    return;
}
if (args.Contains("--menu-hour"))
{
    Log.MinimumLevel = LogLevel.Error;
    MenuHour();
    return;
}
int baseRagdolls = Arg("--ragdolls", 12);
int baseSpears = Arg("--spears", 150);
Log.MinimumLevel = LogLevel.Error;
// Must come before the header and the first Measure call, which both read the frame count.
if (quick) Battlefield.Frames = 600;

Console.WriteLine($"Korvath benchmark — busy battlefield: {baseRagdolls} ragdolls of {Battlefield.Parts.Count} parts, " +
                  $"{baseSpears} spears (a third stuck), {Battlefield.Frames} frames at 1/60 s; both sides: same bodies, shapes, " +
                  "masses, joint limits, spear-spear filter and spear turning");

Console.WriteLine();
Console.WriteLine($"{"size",-6} {"ragdolls",8} {"spears",7} {"bare ms",9} {"engine ms",10} {"ratio",6} {"draw ms",8} {"engine p99",11} {"alloc B/frame",14}");
FrameFigures baseBare = default, baseEngine = default, baseDraw = default;
// Each scale multiplies both counts: by default 4x means 48 ragdolls and 600 spears. A quick run
// does only 1x.
foreach (int scale in quick ? new[] { 1 } : new[] { 1, 2, 4 })
{
    // Both battlefields read these counts while they are being built, so they are set before
    // either Measure call.
    Battlefield.Ragdolls = baseRagdolls * scale;
    Battlefield.Projectiles = baseSpears * scale;
    var bare = Measure(() => new BareAetherBattlefield(), b => b.Frame(1f / 60f));
    // Kept outside the lambda so that the draw measurement can reuse the field the update
    // measurement built.
    EngineBattlefield? field = null;
    var engine = Measure(() => field = new EngineBattlefield(), b => b.Update(1f / 60f));
    // Has to follow the engine measurement, which assigns the field. No updates run in between, so
    // every call draws the same scene, as the last update left it.
    var draw = Measure(() => field!, b => b.Draw());
    // The frame's p99 is the sum of the update p99 and the draw p99, two figures from separate
    // loops. The floor of 1e-9 keeps the ratio from dividing by zero.
    Console.WriteLine($"{scale + "x",-6} {Battlefield.Ragdolls,8} {Battlefield.Projectiles,7} {bare.Mean,9:F3} {engine.Mean,10:F3} " +
                      $"{engine.Mean / Math.Max(1e-9, bare.Mean),6:F2} {draw.Mean,8:F3} {engine.P99 + draw.P99,11:F3} {engine.AllocPerFrame + draw.AllocPerFrame,14:F1}");
    // The summary lines below the table quote the 1x size only.
    if (scale == 1) (baseBare, baseEngine, baseDraw) = (bare, engine, draw);
}
Console.WriteLine();
Console.WriteLine($"busy battlefield (engine, update + draw list): mean {baseEngine.Mean + baseDraw.Mean:F3} ms, p99 {baseEngine.P99 + baseDraw.P99:F3} ms (goal p99 <= 1.0 ms)");
Console.WriteLine($"engine drawing (draw list) on its own: mean {baseDraw.Mean:F3} ms, p99 {baseDraw.P99:F3} ms, {baseDraw.AllocPerFrame:F1} B/frame");
Console.WriteLine($"engine/bare ratio: {baseEngine.Mean / Math.Max(1e-9, baseBare.Mean):F2}");

// Start-up: a fresh host to the end of the first frame of the sandbox scene.
var start = Stopwatch.StartNew();
// Scenes must be registered before one can be loaded by name, and the time is read only after the
// first tick and draw list are done.
var host = EngineHost.Reset();
GameScenes.RegisterAll(host);
host.Scenes.LoadNow(GameScenes.SandboxScene);
host.Tick(1f / 60f);
host.Rendering.Build(EstimatedTextMeasurer.Instance);
Console.WriteLine($"start-up to the first sandbox frame: {start.Elapsed.TotalMilliseconds:F1} ms (JIT included)");

// The game's own scenes, headless (frames include building the draw list).
Console.WriteLine();
const int FramesPerSecond = 60;
// 60 s gives 3600 frames, and a quick run's 20 s gives 1200.
int steady = (quick ? 20 : 60) * FramesPerSecond;
foreach (var (label, options) in new (string, string[])[]
         {
             ("menu", ["--scene", "MainMenu"]),
             ("steady battle (level 1)", ["--scene", "[4]LevelScene", "--level", "1", "--autoplay", "--god-mode"]),
             ("endless", ["--scene", "level1", "--autoplay", "--god-mode"]),
         })
{
    var play = new GamePlay(options);
    play.Run(steady);
    var (mean, _, p99, _) = play.Statistics.Summary();
    Console.WriteLine($"{label,-26} mean {mean,7:F3} ms  p99 {p99,7:F3} ms  bytes/frame {play.Statistics.AllocBytesPerFrame,9:F1}  (goal 0 B)");
    play.Finish();
}

// Recording: what writing the battle's replay costs a frame, and how large a minute of it is.
Console.WriteLine();
{
    string[] endless = ["--scene", "level1", "--autoplay", "--god-mode"];
    var recorded = new GamePlay(endless);
    recorded.Run(steady);
    // The setting is stored before the game starts. With no replays to keep, this run is the
    // baseline for the cost of recording.
    var unrecorded = new GamePlay(static p => p.SetInt(Korvath.Core.Settings.StoredKeys.ReplaysKeptKey, 0), endless);
    unrecorded.Run(steady);
    // Scales the bytes to one minute: 3600 frames are exactly one minute, while 1200 are a third,
    // so the size is tripled. It is read here because Finish deletes the folder holding the
    // replays.
    double perMinute = recorded.ReplayBytes / (steady / (double)FramesPerSecond / 60.0);
    Console.WriteLine($"recording (endless)       mean {recorded.Statistics.Summary().Mean,7:F3} ms vs {unrecorded.Statistics.Summary().Mean:F3} ms unrecorded, " +
                      $"bytes/frame {recorded.Statistics.AllocBytesPerFrame:F1} vs {unrecorded.Statistics.AllocBytesPerFrame:F1}, " +
                      $"{perMinute / 1024:F1} KB per minute so far (goal a few KB)");
    recorded.Finish();
    unrecorded.Finish();
}

Console.WriteLine();
// Keyed by archer count; the closing line looks up 1 and 40, so both must stay in the loop.
var archers = new Dictionary<int, (double Mean, double Alloc)>();
foreach (int count in new[] { 1, 40 })
{
    // The option takes a comma-separated list, so forty archers are the same word repeated forty
    // times.
    var play = new GamePlay("--scene", "level0", "--god-mode", "--enemies", string.Join(',', Enumerable.Repeat("archer", count)));
    play.Run(steady);
    archers[count] = (play.Statistics.Summary().Mean, play.Statistics.AllocBytesPerFrame);
    Console.WriteLine($"{count,2} archer(s): mean {archers[count].Mean,7:F3} ms  bytes/frame {archers[count].Alloc,9:F1}");
    play.Finish();
}
Console.WriteLine($"40 archers cost {archers[40].Mean / Math.Max(1e-9, archers[1].Mean):F1}x what 1 costs (goal <= 40x, 0 B/frame)");

// The duel with and without lockstep over the loopback.
Console.WriteLine();
NetDuelBench.Run(5);

// Long play: the practice field with twenty enemy kinds for half an hour of game time.
Console.WriteLine();
string kinds = "archer_helmet,archer_knight,archer_wall,archer_bobbing,axe_thrower,apple_archer,spearman,spearman_helmet,flyer," +
               "mage_shield,mage_teleport,mage_chain,mage_reflect,mage_double,boss_mage,swordsman,swordsman_metal,swordsman_runner," +
               "swordsman_helmet,giant_swordsman,giant_swordsman_boss,giant_spearman,archer";
// The early and late windows have equal length: 18000 frames out of 108000, or 1800 out of 7200 in
// a quick run.
int window = (quick ? 30 : 300) * FramesPerSecond;
int total = (quick ? 120 : 1800) * FramesPerSecond;
var practice = new GamePlay("--scene", "level0", "--autoplay", "--god-mode", "--enemies", kinds);
practice.Run(window);
int objectsEarly = practice.Objects, bodiesEarly = practice.Bodies;
// Passing true forces a collection first, so the early and late numbers compare memory still in
// use rather than garbage. It sits between runs, outside any frame.
long memoryEarly = GC.GetTotalMemory(true);
practice.Run(total - window);
int objectsLate = practice.Objects, bodiesLate = practice.Bodies;
long memoryLate = GC.GetTotalMemory(true);
// The frames really played are used rather than the planned total, since a run ends early when the
// game asks to quit.
int frames = practice.Statistics.Frames;
// Growing cost shows up as a last window slower than the first, so a ratio near 1 means steady
// play.
double first = practice.Statistics.MeanMs(0, window), last = practice.Statistics.MeanMs(frames - window, window);
Console.WriteLine($"long play ({kinds.Split(',').Length} kinds, {total / FramesPerSecond} s): first {window / FramesPerSecond} s mean {first:F3} ms, " +
                  $"last {window / FramesPerSecond} s mean {last:F3} ms, last/first {last / Math.Max(1e-9, first):F2} (goal <= 1.2)");
Console.WriteLine($"  objects {objectsEarly} -> {objectsLate}, bodies {bodiesEarly} -> {bodiesLate}, managed memory {memoryEarly / 1e6:F1} -> {memoryLate / 1e6:F1} MB, " +
                  $"bytes/frame {practice.Statistics.AllocBytesPerFrame:F1}");
practice.Finish();

MenuHour();

// Reads the whole number after an option. "--ragdolls 24" gives 24; a missing option, a missing
// value, text, zero or a negative number gives the fallback without a message.
int Arg(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0 ? n : fallback;
}

// Builds the subject once, then times the same frame action on it again and again, so the state
// carries over from frame to frame.
static FrameFigures Measure<T>(Func<T> build, Action<T> frame)
{
    var setup = Stopwatch.StartNew();
    var subject = build();
    double setupMs = setup.Elapsed.TotalMilliseconds;
    // These calls also move the simulation on, so the first timed frame of a battlefield is its
    // 121st.
    for (int i = 0; i < 120; i++) frame(subject); // warm-up: JIT, pools and buffers
    // Allocated before the counter is read, so the array does not count towards bytes per frame.
    var times = new double[Battlefield.Frames];
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < times.Length; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame(subject);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    // The counter covers this thread only; work a frame hands to other threads would not appear in
    // it.
    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    return FrameFigures.From(times, alloc / (double)times.Length, setupMs);
}

// An hour in the main menu: the battle behind it runs on, and nothing of it may grow or reach the player's records.
void MenuHour()
{
    const int FramesPerSecond = 60;
    int window = (quick ? 30 : 300) * FramesPerSecond;
    Console.WriteLine();
    int menuTotal = (quick ? 120 : 3600) * FramesPerSecond;
    var menu = new GamePlay("--scene", "MainMenu");
    // One second is played before the record is taken, so what start-up writes is not mistaken for
    // a change made by the menu battle.
    menu.Run(FramesPerSecond);
    var recordBefore = menu.PlayerRecord();
    // Only the difference is reported, so errors logged by earlier parts are left out.
    int menuErrorsBefore = Log.ErrorCount;
    // The second already played is subtracted, so the early counts are taken at the end of the
    // first window.
    menu.Run(window - FramesPerSecond);
    int menuObjectsEarly = menu.Objects, menuBodiesEarly = menu.Bodies;
    long menuMemoryEarly = GC.GetTotalMemory(true);
    menu.Run(menuTotal - window);
    int menuObjectsLate = menu.Objects, menuBodiesLate = menu.Bodies;
    long menuMemoryLate = GC.GetTotalMemory(true);
    int menuFrames = menu.Statistics.Frames;
    double menuFirst = menu.Statistics.MeanMs(0, window), menuLast = menu.Statistics.MeanMs(menuFrames - window, window);
    Console.WriteLine($"menu for {menuTotal / FramesPerSecond} s: first {window / FramesPerSecond} s mean {menuFirst:F3} ms, last {window / FramesPerSecond} s " +
                      $"mean {menuLast:F3} ms, last/first {menuLast / Math.Max(1e-9, menuFirst):F2} (goal <= 1.2)");
    // The record is read again here, before Finish deletes the files it comes from.
    Console.WriteLine($"  objects {menuObjectsEarly} -> {menuObjectsLate}, bodies {menuBodiesEarly} -> {menuBodiesLate}, managed memory " +
                      $"{menuMemoryEarly / 1e6:F1} -> {menuMemoryLate / 1e6:F1} MB, bytes/frame {menu.Statistics.AllocBytesPerFrame:F1}, " +
                      $"archers sent in {menu.MenuArchersSent}, errors {Log.ErrorCount - menuErrorsBefore}, " +
                      $"player's records {(menu.PlayerRecord() == recordBefore ? "unchanged" : "CHANGED")}");
    menu.Finish();
}
