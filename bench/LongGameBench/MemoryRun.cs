/*
 * Plays a fixed number of frames without a window to see how memory grows and what gets logged. A
 * log handler, attached before the save is prepared, counts messages while the loop steps the
 * engine, and Row prints the current figures along the way. The closing lines set the end against
 * level 10 and list the commonest messages.
 */
using System.Diagnostics;
using System.Globalization;
using Busloads.Game;
using Busloads.Platform;

namespace Busloads.Bench;

/// <summary>A million frames headless from an empty save, as `--headless --autoplay` plays them (a lost level is played
/// again): the resident set at level 10 against the end, and every warning and error the run logged.</summary>
static class MemoryRun
{
    const int Every = 100_000;

    public static int Run(int frames, int seed)
    {
        var inv = CultureInfo.InvariantCulture;
        int warnings = 0, errors = 0;
        var texts = new Dictionary<string, int>();
        Log.Message += (level, message, _) =>
        {
            if (level < LogLevel.Warning) return;
            if (level == LogLevel.Warning) warnings++; else errors++;
            // Messages alike in their first 120 characters share one count, so long texts that
            // differ only in their tail do not fill the list.
            string key = message.Length > 120 ? message[..120] : message;
            texts[key] = texts.GetValueOrDefault(key) + 1;
        };
        string data = Game.Fresh(seed);
        var pilot = new PilotWithRetries(new AutoPilot());
        double rssAt10 = 0;
        int lastLevel = 0, overs = 0;
        bool over = false;
        var clock = Stopwatch.StartNew();
        Console.WriteLine("    frame  level  citizens  houses   RSS MB  heap MB  warnings  errors  minutes");
        // The heap figure is taken without forcing a collection, so it can include garbage, unlike
        // the one at the end.
        void Row(int frame) => Console.WriteLine(string.Create(inv,
            $"{frame,9} {GameController.Level,6} {Prefs.GetInt(EndingManager.CitizensKey, 0),9} {A.GC.cityData?.houses.Count ?? 0,7} {Memory.RssMB(),8:F1} {GC.GetTotalMemory(false) / 1048576.0,8:F1} {warnings,9} {errors,7} {clock.Elapsed.TotalMinutes,8:F1}"));
        for (int f = 1; f <= frames; f++)
        {
            Engine.Update(Game.Dt, pilot);
            Engine.GuiPass();
            Engine.EndFrame();
            bool isOver = GameController.State == GameState.GameOver;
            // Counts only the frame that enters GameOver: a game over lasting 90 frames adds one.
            if (isOver && !over) overs++;
            over = isOver;
            int level = Engine.ActiveScene == GameScenes.Main ? GameController.Level : 0;
            // Zero is also a multiple of ten, hence the last test: level is 0 outside the main
            // scene.
            if (level != lastLevel && level % 10 == 0 && level > 0)
            {
                if (level == 10) rssAt10 = Memory.RssMB();
                Console.Write(string.Create(inv, $"level {level,3}: ")); Row(f);
            }
            lastLevel = level;
            if (f % Every == 0) Row(f);
        }
        // Read before the forced collection, which could change the resident set and spoil the
        // comparison with rssAt10, taken without one.
        double rssEnd = Memory.RssMB();
        double heapEnd = Memory.HeapAfterCollectionMB();
        // A run that never reached level 10 leaves rssAt10 at 0, and the ratio prints as 0.00.
        Console.WriteLine(string.Create(inv, $"RSS at the end {rssEnd:F1} MB / at level 10 {rssAt10:F1} MB = {(rssAt10 > 0 ? rssEnd / rssAt10 : 0):F2}; " +
            $"heap after a full collection at the end {heapEnd:F1} MB; level {GameController.Level}, {overs} games over; {clock.Elapsed.TotalMinutes:F1} min"));
        Console.WriteLine($"warnings {warnings}, errors {errors}");
        foreach (var (text, count) in texts.OrderByDescending(t => t.Value).Take(10)) Console.WriteLine($"  {count,6} x {text}");
        Game.End(data);
        return 0;
    }
}
