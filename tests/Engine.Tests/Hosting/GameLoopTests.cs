/*
 * Runs GameLoop against a fake window and reads from its counters when the loop drew, how long it
 * asked to wait and how it counted frames. Tests either step the loop with Frames or let Run go to
 * its end. The constructor joins one world, one window and one loop and puts a white panel on the
 * canvas, whose changes give the loop something to draw. Small components record what the world's
 * side saw in each frame.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Hosting;
using Lantern.Engine.Routines;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.TestKit;

namespace Lantern.Engine.Tests.Hosting;

/// <summary>
/// The loop on a backend that stands for a window: it draws only what changed and waits for input otherwise, for
/// a frame while anything moves and longer while nothing does.
/// </summary>
public sealed class GameLoopTests : FreshGameState
{
    /// <summary>
    /// Never sleeps or draws: waits are only written down, and time moves by what NextFrameTime
    /// hands out, so the tests are exact and quick.
    /// </summary>
    private sealed class WindowLike : IHostBackend
    {
        public readonly RecordingRenderer Recorder = new();
        public readonly List<double> Waits = new();
        public int Presented;
        /// <summary>
        /// Set by a test to ask for a redraw; Present clears it, so one request leads to one extra
        /// picture.
        /// </summary>
        public bool Repaint;
        /// <summary>
        /// What WaitForEvents returns: the number of frames the loop is to count as passed during
        /// the wait.
        /// </summary>
        public int FramesPerWait;
        public FrameTime Next = new(1f / 60);

        public bool Closed;

        public bool ShouldClose => Closed;

        public bool HasFocus => true;

        public bool NeedsRepaint => Repaint;

        public IRenderer Renderer => Recorder;

        public IFont Font { get; } = new FixedMetricsFont();

        /// <summary>
        /// Hands out a value set by a test once, then goes back to plain steps of 1/60 s.
        /// </summary>
        public FrameTime NextFrameTime()
        {
            var t = Next;
            Next = new FrameTime(1f / 60);
            return t;
        }

        public void PollInput(UiCanvas canvas)
        {
        }

        public IRenderer BeginDraw(Color clearColor)
        {
            Recorder.BeginFrame();
            return Recorder;
        }

        public void EndDraw()
        {
        }

        public void Present()
        {
            Presented++;
            Repaint = false;
        }

        public int WaitForEvents(double seconds)
        {
            Waits.Add(seconds);
            return FramesPerWait;
        }

        public bool SaveScreenshot(string path) => true;

        public void Dispose()
        {
        }
    }

    private sealed class Ticks : Component
    {
        public readonly List<float> Deltas = new();

        protected override void Update() => Deltas.Add(World.Clock.DeltaTime);
    }

    /// <summary>Whether the world said the run was ending, at the end of each frame.</summary>
    private sealed class EndsOfFrames : Component
    {
        public readonly List<bool> Ending = new();

        protected override void Start() => StartRoutine(Record());

        /// <summary>
        /// Adds one entry per frame, beginning with the frame in which Start runs, so the list's
        /// length also tells how many frames reached their end.
        /// </summary>
        private System.Collections.IEnumerator Record()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Ending.Add(World.IsEnding);
            }
        }
    }

    private readonly World _world = new();
    private readonly WindowLike _window = new();
    private readonly GameLoop _loop;
    private readonly Image _panel;

    /// <summary>
    /// World.Current is set to the loop's own world because element tweens run on it; otherwise the
    /// panel's tweens would not move with this loop.
    /// </summary>
    public GameLoopTests()
    {
        World.Current = _world;
        _loop = new GameLoop(_world, _window);
        _panel = _world.Canvas.Root.Add(new Image("panel") { Size = new(100, 100), Color = Color.White });
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _loop.RunFrame();
    }

    [Fact]
    public void A_still_screen_is_drawn_once_then_waits_longer_once_it_has_been_still_for_a_while()
    {
        Frames(3);
        Assert.Equal(1, _window.Presented);
        // Just after a change a wait may last one frame at most. Only when more than AwakeSeconds
        // has passed without a change, as after the next batch of frames, does the wait grow to
        // IdleSeconds.
        Assert.All(_window.Waits, w => Assert.True(w <= GameLoop.FrameSeconds, $"waited {w} s while the screen had just changed"));

        Frames((int)(GameLoop.AwakeSeconds * 60) + 5);
        Assert.Equal(1, _window.Presented);
        Assert.Equal(GameLoop.IdleSeconds, _window.Waits[^1], 6);
    }

    [Fact]
    public void A_change_is_drawn_in_the_frame_it_happens_and_a_tween_is_drawn_every_frame_without_waiting()
    {
        // The first hundred frames present once and the new colour makes it two. The tween then
        // adds one picture for each of its 30 frames, giving 32, and the list of waits must not
        // grow meanwhile.
        Frames(100);
        _panel.Color = Color.Black;
        Frames(1);
        Assert.Equal(2, _window.Presented);

        _panel.TweenAlpha(0.5f, 1f);
        int waits = _window.Waits.Count;
        Frames(30);
        Assert.Equal(32, _window.Presented);
        Assert.Equal(waits, _window.Waits.Count);
    }

    [Fact]
    public void A_window_that_lost_its_picture_is_drawn_again_though_nothing_changed()
    {
        Frames(5);
        _window.Repaint = true;
        Frames(1);
        Assert.Equal(2, _window.Presented);
        Frames(1);
        Assert.Equal(2, _window.Presented);
    }

    [Fact]
    public void A_wait_for_a_scheduled_call_ends_a_frame_before_it_so_that_frame_is_a_normal_step()
    {
        var owner = _world.CreateObject("owner").AddComponent<Ticks>();
        Frames(100);
        owner.Schedule("later", () => _panel.Color = Color.Black, 0.2f);

        Frames(1);
        // One frame is taken off for the step that ran after the call was scheduled, the other so
        // that the wait ends early. Waiting the full time would make the step that runs the call a
        // long one.
        Assert.Equal(0.2 - GameLoop.FrameSeconds - GameLoop.FrameSeconds, _window.Waits[^1], 3);
    }

    [Fact]
    public void A_for_ever_animation_of_a_shown_element_gets_frames_at_the_low_rate_and_none_when_hidden()
    {
        _panel.TweenScale(1.2f, 0.7f).SetLoops(-1, LoopType.Yoyo);
        Frames((int)(GameLoop.AwakeSeconds * 60) + 10);
        // The frame just run uses up part of the low-rate interval, so the wait is that interval
        // less one frame.
        Assert.Equal(World.AmbientFrameSeconds - GameLoop.FrameSeconds, _window.Waits[^1], 3);

        _panel.Visible = false;
        Frames((int)(GameLoop.AwakeSeconds * 60) + 10);
        Assert.Equal(GameLoop.IdleSeconds, _window.Waits[^1], 6);
    }

    [Fact]
    public void Time_a_window_waited_until_input_woke_it_is_caught_up_before_the_frame_that_takes_the_input()
    {
        var ticks = _world.CreateObject("ticks").AddComponent<Ticks>();
        Frames(2);
        double before = _world.Clock.Time;
        // The second value is the time spent waiting. It gives an update of its own before the
        // normal step, so a single RunFrame leaves two deltas, 0.5 and 1/60.
        _window.Next = new FrameTime(1f / 60, 0.5);
        Frames(1);

        Assert.Equal(before + 0.5 + 1.0 / 60, _world.Clock.Time, 4);
        Assert.Equal([0.5f, 1f / 60], ticks.Deltas[^2..]);
    }

    [Fact]
    public void A_counted_run_counts_the_frames_a_wait_let_pass_and_still_runs_its_last_frame()
    {
        // Each wait stands for 15 frames, so some twenty rounds reach 300. The total must still be
        // exactly 300, with the last frame really run.
        _window.FramesPerWait = 15;
        string shot = Path.Combine(Path.GetTempPath(), "never-written.png");
        _loop.Run(maxFrames: 300, screenshotPath: shot);

        Assert.Equal(300, _loop.FramesRun);
        // A still screen is drawn once, so the second drawing is the one made for the screenshot.
        Assert.True(_loop.FramesDrawn >= 2, "the last frame was not drawn for its screenshot");
        Assert.True(_window.Waits.Count < 60, $"{_window.Waits.Count} waits for 300 frames");
    }

    [Fact]
    public void The_last_frame_of_a_counted_run_tells_its_end_of_frame_work_that_the_run_ends()
    {
        var ends = _world.CreateObject("ends").AddComponent<EndsOfFrames>();

        _loop.Run(maxFrames: 3);

        Assert.Equal([false, false, true], ends.Ending);
    }

    [Fact]
    public void A_window_closed_during_a_frame_makes_that_frame_the_last_and_tells_its_end_of_frame_work()
    {
        var ends = _world.CreateObject("ends").AddComponent<EndsOfFrames>();
        Frames(2);
        // The window closes in the third frame's Update, after that frame has begun. The loop must
        // notice before the end-of-frame work runs, so the third entry is true and no fourth frame
        // follows.
        _world.CreateObject("closer").AddComponent(new CloseOnUpdate(_window));

        _loop.Run();

        Assert.Equal([false, false, true], ends.Ending);
        Assert.Equal(3, _loop.FramesRun);
    }

    private sealed class CloseOnUpdate(WindowLike window) : Component
    {
        protected override void Update() => window.Closed = true;
    }
}
