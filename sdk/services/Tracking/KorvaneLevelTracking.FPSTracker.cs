using Engine;

public static partial class KorvaneLevelTracking
{
    /// <summary>
    /// Frame-rate samples of one level: the running mean of the real-time frame rate over each second,
    /// rounded, and their statistics.
    /// </summary>
    public sealed class FPSTracker
    {
        private float _avgFPS;
        private int _counter;
        private bool _isSampleReady;
        private readonly List<int> _fpsSamples = new();
        private readonly Timer _timer;
        private DateTime? _startTime;
        private DateTime? _endTime;
        private bool _running;
        private bool _sampling;

        public FPSTracker()
        {
            _timer = new Timer().SetDuration(1f).SetOnComplete(() => { _isSampleReady = true; });
        }

        public bool IsRunning => _running;

        /// <summary>The rounded means of the completed one-second intervals of the current level.</summary>
        public IReadOnlyList<int> Samples => _fpsSamples;

        public void StartFPSTracking()
        {
            if (_running) Log.Error("FPS_TRACK_ALREADY_RUNNING!");
            _running = true;
            Reset(clearSamples: true);
            _startTime = Now;
            if (_sampling) return; // a begin without an end: one sampling per frame, not two
            _sampling = true;
            KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_UPDATE, FPSTracking);
        }

        public void FinishFPSTracking()
        {
            _running = false;
            _endTime = Now;
            if (!_sampling) return;
            _sampling = false;
            KorvaneSDK.RemoveListener(KorvaneEvent.Engine.ON_UPDATE, FPSTracking);
        }

        private void FPSTracking()
        {
            float scaledDelta = Time.DeltaTime;
            // At time scale 0 (a micro game or the chest room) the frame has no rate: 0 / 0 would turn the
            // mean into NaN for the rest of the interval, and the rounded sample into garbage.
            if (scaledDelta > 0f)
            {
                float rate = Time.TimeScale / scaledDelta;
                int n = _counter + 1;
                _avgFPS = rate / n + _avgFPS * ((float)_counter / n);
                _counter = n;
            }
            if (!_isSampleReady) return;
            _isSampleReady = false;
            // An interval of nothing but stopped frames has no mean to report.
            if (_counter > 0) _fpsSamples.Add((int)MathF.Round(_avgFPS, MidpointRounding.ToEven));
            Reset(clearSamples: false);
        }

        public void Reset(bool clearSamples)
        {
            _avgFPS = 0f;
            _counter = 0;
            _isSampleReady = false;
            _endTime = null;
            if (clearSamples) _fpsSamples.Clear();
            _timer.Restart();
        }

        /// <summary>Average, median, minimum, maximum and quartiles of the samples (all -1 without one), and the interval.</summary>
        public OrderedDictionary<string, object?> ToParameters()
        {
            var samples = _fpsSamples.Count == 0 ? [-1] : _fpsSamples.ToList();
            samples.Sort();
            int size = samples.Count;
            long sum = 0;
            foreach (int sample in samples) sum += sample;
            int median = size % 2 == 1 ? samples[size / 2] : (samples[size / 2 - 1] + samples[size / 2]) / 2;
            var now = Now;
            return new OrderedDictionary<string, object?>
            {
                ["average_fps"] = (int)(sum / size),
                ["median_fps"] = median,
                ["min_fps"] = samples[0],
                ["max_fps"] = samples[size - 1],
                ["first_quartile_fps"] = samples[(int)Math.Ceiling(size * 0.25) - 1],
                ["third_quartile_fps"] = samples[(int)Math.Ceiling(size * 0.75) - 1],
                ["interval_start_ts"] = UnixSeconds(_startTime ?? now),
                ["interval_end_ts"] = UnixSeconds(_endTime ?? now),
            };
        }

        private static long UnixSeconds(DateTime utc) => new DateTimeOffset(utc, TimeSpan.Zero).ToUnixTimeSeconds();
    }
}
