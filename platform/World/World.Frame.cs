using System.Diagnostics;

namespace Busloads.Platform;

/// <summary>The frame loop of a world.</summary>
/// <remarks>
/// One frame (see <see cref="Engine.Update"/>, <see cref="Engine.GuiPass"/>, <see cref="Engine.EndFrame"/>):
///  1. input;  2. systems' early step (UI events);  3. first-frame callbacks;
///  4. fixed steps: physics-step callbacks, then the systems' physics step with its contacts;
///  5. every-frame callbacks;  6. timed sequences;  7. late callbacks, then the systems' late step;
///  8. draw (the backend) and the immediate-mode GUI pass;
///  9. end of frame: due delayed destroys, destroys, a requested scene load, the preferences flush.
/// What the world holds is in World.Parts.cs; beside this file, by concern: its systems and the reset, objects and
/// search, the lifecycle (creation, enable, activity), destroys, and scene loads.
/// </remarks>
public sealed partial class World
{
    /// <summary>Steps 1 to 7 of a frame.</summary>
    internal void Update(float realDelta, IInputSource? input = null)
    {
        var profile = Profile;
        long t = profile != null ? Stopwatch.GetTimestamp() : 0;
        Clock.BeginFrame(realDelta);
        DebugLines.BeginFrame();
        Input.Update(input);
        profile?.Mark(ref t, "input");
        foreach (var s in systems)
        {
            Guard.Run(s, static s => s.EarlyFrame(), "early step");
            profile?.Mark(ref t, s, "early");
        }
        RunStarts();
        profile?.Mark(ref t, "first frames");
        RunFixedSteps();
        if (profile != null) t = Stopwatch.GetTimestamp();
        RunEach(frameList, static b => b.OnFrame(), "every frame");
        profile?.Mark(ref t, "every frame");
        Routines.Resume();
        profile?.Mark(ref t, "sequences");
        RunEach(lateList, static b => b.OnLateFrame(), "late");
        profile?.Mark(ref t, "late");
        float dt = Clock.DeltaTime;
        foreach (var s in systems)
        {
            Guard.Run(s, dt, static (s, dt) => s.LateFrame(dt), "late step");
            profile?.Mark(ref t, s, "late");
        }
    }

    /// <summary>Step 8's immediate-mode GUI pass; the backend calls it while it draws.</summary>
    internal void GuiPass()
    {
        long t = Profile != null ? Stopwatch.GetTimestamp() : 0;
        RunEach(guiList, static b => b.OnGui(), "GUI");
        Profile?.Mark(ref t, "GUI");
    }

    /// <summary>Step 9: destroys, then a requested scene load, then the preferences flush.</summary>
    internal void EndFrame()
    {
        long t = Profile != null ? Stopwatch.GetTimestamp() : 0;
        EndFrameSteps();
        Profile?.Mark(ref t, "end of frame");
    }

    void EndFrameSteps()
    {
        RunDestroys();
        if (requestedScene != null)
        {
            var name = requestedScene;
            requestedScene = null;
            LoadSceneNow(name);
        }
        if (listsDirty) Compact();
        Prefs.Store?.FlushIfDue(Clock.RealTime);
    }

    /// <summary>A whole frame without a window: update, GUI pass, end of frame.</summary>
    internal void Frame(float realDelta = 1f / 60f, IInputSource? input = null)
    {
        Update(realDelta, input);
        GuiPass();
        EndFrame();
    }

    internal void Frames(int count, float realDelta = 1f / 60f, IInputSource? input = null)
    {
        for (int i = 0; i < count; i++) Frame(realDelta, input);
    }

    /// <summary>Application quit callbacks and the last preferences flush.</summary>
    internal void Quit()
    {
        IsQuitting = true;
        foreach (var o in objects.ToArray())
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b && b.awoken && !b.removed)
                    Guard.Run(b, static b => b.OnApplicationQuit(), "quit");
        Prefs.Store?.Flush();
    }

    /// <summary>One callback of every started, active and enabled behaviour in <paramref name="list"/>; behaviours
    /// that join during the pass wait for the next one.</summary>
    void RunEach(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (!b.started || !b.IsActiveAndEnabled) continue;
            Guard.Run(b, call, what);
        }
    }

    void RunStarts()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        for (int i = 0; i < n && i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || b.removed) continue;
            if (!b.IsActiveAndEnabled) continue;
            b.started = true;
            Guard.Run(b, static b => b.OnFirstFrame(), "first frame");
        }
        pendingStart.RemoveAll(static b => b.started || b.removed);
    }

    void RunFixedSteps()
    {
        if (Clock.TimeScale <= 0) return;
        fixedAccumulator += Clock.DeltaTime;
        float step = Clock.FixedDeltaTime * Clock.TimeScale;
        long began = Stopwatch.GetTimestamp();
        for (int steps = 0; fixedAccumulator >= step - 1e-6f; steps++)
        {
            if (steps == Clock.MaxFixedStepsPerFrame || (steps > 0 && Stopwatch.GetElapsedTime(began).TotalSeconds > Clock.FixedStepBudget))
            {
                // More than this frame can afford: the owed time is dropped, physics falls behind the clock for once.
                fixedAccumulator %= step;
                break;
            }
            fixedAccumulator -= step;
            Clock.InPhysicsStep = true;
            var profile = Profile;
            long t = profile != null ? Stopwatch.GetTimestamp() : 0;
            try
            {
                RunEach(physicsList, static b => b.OnPhysicsStep(), "physics step");
                profile?.Mark(ref t, "physics callbacks");
                foreach (var s in systems)
                {
                    Guard.Run(s, step, static (s, step) => s.PhysicsStep(step), "physics step");
                    profile?.Mark(ref t, s, "physics");
                }
            }
            finally { Clock.InPhysicsStep = false; }
            Clock.FixedTime += step;
        }
    }
}
