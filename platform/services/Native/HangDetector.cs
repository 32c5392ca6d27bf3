using System.Collections.Concurrent;
using System.Diagnostics;
using Engine;
using Platform.Services.Recording;

namespace Platform.Services.Native;

/// <summary>
/// A real hang detector: a watchdog thread that watches the heartbeat the main thread gives once per
/// frame and records a hang when it stops for longer than the threshold. Time in the background does
/// not count (frames stop there by design). The watchdog ends with its run of the engine.
/// </summary>
public sealed class HangDetector : IHangDetector
{
    private readonly ServiceLog _log;
    private readonly Func<double> _threshold;
    private readonly ConcurrentQueue<HangReport> _ended = new();
    private readonly List<HangReport> _reports = new();
    private readonly object _gate = new();
    private ManualResetEventSlim? _stop;
    private Thread? _thread;
    private long _lastBeat;
    private int _run;
    private bool _created;

    internal HangDetector(ServiceLog log, Func<double> thresholdSeconds)
    {
        _log = log;
        _threshold = thresholdSeconds;
    }

    public bool IsCreated => _created;
    public bool IsRunning => _thread != null;
    public double ThresholdSeconds => _threshold();

    /// <summary>Hangs that have ended, oldest first.</summary>
    public IReadOnlyList<HangReport> Hangs
    {
        get { lock (_gate) return _reports.ToArray(); }
    }

    /// <summary>Raised on the main thread, in the first frame after a hang ended.</summary>
    public event Action<HangReport>? HangDetected;

    public void Create()
    {
        _log.Call("HangDetector.Create");
        _created = true;
    }

    public void Start()
    {
        _log.Call("HangDetector.Start", ("thresholdSeconds", ThresholdSeconds));
        if (!_created)
        {
            Engine.Log.Warning("The hang detector was started before it was created; it stays off");
            _log.Event("HangDetector.StartRefused", ("reason", "not created"));
            return;
        }
        if (_thread != null) return;
        _run = EngineRun.Id;
        Volatile.Write(ref _lastBeat, Stopwatch.GetTimestamp());
        _stop = new ManualResetEventSlim(false);
        var stop = _stop;
        _thread = new Thread(() => Watch(stop)) { IsBackground = true, Name = "hang watchdog" };
        _thread.Start();
    }

    public void Stop()
    {
        _log.Call("HangDetector.Stop");
        _stop?.Set();
        _thread = null;
        _stop = null;
    }

    /// <summary>The main thread's heartbeat, once per frame; it also hands over the hangs that ended.</summary>
    internal void Beat()
    {
        if (_thread == null) return;
        Volatile.Write(ref _lastBeat, Stopwatch.GetTimestamp());
        while (_ended.TryDequeue(out var report)) Announce(report);
    }

    // Apart from Beat, so that the closure is only made when there is a hang to announce.
    private void Announce(HangReport report)
    {
        Engine.Log.Warning($"The main thread did not answer for {report.DurationSeconds:0.00} s (hang threshold {report.ThresholdSeconds:0.##} s)");
        var handlers = HangDetected;
        if (handlers != null) ServiceClock.Run(() => handlers(report), "hang detector HangDetected");
    }

    private void Watch(ManualResetEventSlim stop)
    {
        long pauseSeen = 0;
        long stalledSince = 0; // the beat the current hang started from; 0 while none
        DateTime stallStartUtc = default;
        while (true)
        {
            double threshold = Math.Max(0.001, _threshold());
            int pollMs = (int)Math.Clamp(threshold * 1000 / 4, 5, 100);
            if (stop.Wait(pollMs)) return;
            // The run ended (a host stopped it); touch nothing of the engine past this point.
            if (EngineRun.Id != _run) return;
            long now = Stopwatch.GetTimestamp();
            long beat = Volatile.Read(ref _lastBeat);
            if (GameLoop.IsPaused) pauseSeen = now;
            long since = Math.Max(beat, pauseSeen);
            double stalled = Seconds(now - since);

            if (stalledSince == 0)
            {
                if (stalled >= threshold && !GameLoop.IsPaused)
                {
                    stalledSince = beat;
                    stallStartUtc = DateTime.UtcNow.AddSeconds(-stalled);
                    // Written from here, so that a hang that never ends still leaves its trace.
                    _log.Event("HangDetected", ("stalledSeconds", Math.Round(stalled, 3)), ("thresholdSeconds", threshold));
                }
            }
            else if (beat != stalledSince)
            {
                var report = new HangReport(stallStartUtc, Math.Round(Seconds(beat - stalledSince), 3), threshold);
                stalledSince = 0;
                lock (_gate) _reports.Add(report);
                _log.Event("HangEnded", ("durationSeconds", report.DurationSeconds), ("thresholdSeconds", threshold));
                _ended.Enqueue(report);
            }
        }
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;
}
