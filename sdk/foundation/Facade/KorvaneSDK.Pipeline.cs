using Engine;

public static partial class KorvaneSDK
{
    /// <summary>
    /// A rule: success when every success condition holds and no fail condition does, evaluated on demand or
    /// at every "Engine_OnUpdate", once or repeatedly. Fail conditions win and are tested first.
    /// </summary>
    public sealed class Pipeline
    {
        // The pipelines bound to the per-frame update, kept alive while bound.
        private static readonly RunLocal<HashSet<Pipeline>> _eventCache = RunLocal.New<HashSet<Pipeline>>();

        private readonly List<Func<bool>> _successPreconditions = new();
        private readonly List<Func<bool>> _failPreconditions = new();
        private readonly List<Action> _successCallbacks = new();
        private readonly List<Action> _failCallbacks = new();
        private bool _runOnce = true;
        private bool _evaluated;

        private Pipeline() { }

        public static Pipeline Create() => new();

        public Pipeline AddSuccessCondition(Func<bool> condition) { _successPreconditions.Add(condition); return this; }
        public Pipeline AddFailCondition(Func<bool> condition) { _failPreconditions.Add(condition); return this; }
        public Pipeline AddSuccessCallback(Action callback) { _successCallbacks.Add(callback); return this; }
        public Pipeline AddFailCallback(Action callback) { _failCallbacks.Add(callback); return this; }
        public Pipeline SetRunOnce() { _runOnce = true; return this; }
        public Pipeline SetRunRepeatedly() { _runOnce = false; return this; }

        public Pipeline BindEvaluationToEngineUpdate()
        {
            _eventCache.Value.Add(this);
            AddListener(KorvaneEvent.Engine.ON_UPDATE, Evaluate);
            return this;
        }

        public Pipeline UnbindEvaluationFromEngineUpdate()
        {
            RemoveListener(KorvaneEvent.Engine.ON_UPDATE, Evaluate);
            _eventCache.Value.Remove(this);
            return this;
        }

        /// <summary>Evaluates now. An exception from a condition or callback ends the evaluation and goes to the caller.</summary>
        public void Evaluate()
        {
            if (_runOnce && _evaluated) return;
            bool failed = false;
            foreach (var condition in _failPreconditions)
                if (condition()) { failed = true; break; }
            bool succeeded = !failed;
            if (succeeded)
                foreach (var condition in _successPreconditions)
                    if (!condition()) { succeeded = false; break; }
            if (succeeded)
            {
                _evaluated = true;
                foreach (var callback in _successCallbacks) callback();
            }
            else
            {
                foreach (var callback in _failCallbacks) callback();
                _evaluated = true;
            }
        }
    }
}
