public static partial class KorvaneSDK
{
    /// <summary>
    /// The listeners of one (event name, filter) pair: a list without arguments for sends without data and
    /// a list of data callbacks for sends with data. Lists are replaced on change, so a dispatch runs over
    /// the list as it stood when it began.
    /// </summary>
    public sealed class Event
    {
        private bool _triggerOnce;
        private bool _triggered;
        private Action[] _callbacks = [];
        private Action<object>[] _objCallbacks = [];

        internal void Add(Action callback, bool triggerOnce, uint? order)
        {
            _triggerOnce = triggerOnce;
            _callbacks = Insert(_callbacks, callback, order);
        }

        internal void Add(Action<object> callback, bool triggerOnce, uint? order)
        {
            _triggerOnce = triggerOnce;
            _objCallbacks = Insert(_objCallbacks, callback, order);
        }

        internal void Remove(Action callback) => _callbacks = RemoveLast(_callbacks, callback);

        internal void Remove(Action<object> callback) => _objCallbacks = RemoveLast(_objCallbacks, callback);

        /// <summary>Runs the list without arguments; an exception ends the run and goes to the caller.</summary>
        internal void Invoke()
        {
            if (_triggerOnce && _triggered) return;
            _triggered = true;
            foreach (var callback in _callbacks) callback();
        }

        /// <summary>Runs the data list with <paramref name="data"/>; an exception ends the run and goes to the caller.</summary>
        internal void Invoke(object data)
        {
            if (_triggerOnce && _triggered) return;
            _triggered = true;
            foreach (var callback in _objCallbacks) callback(data);
        }

        private static TDelegate[] Insert<TDelegate>(TDelegate[] list, TDelegate callback, uint? order)
        {
            if (order is uint at && list.Length > 0 && at < list.Length)
                return [.. list[..(int)at], callback, .. list[(int)at..]];
            return [.. list, callback];
        }

        private static TDelegate[] RemoveLast<TDelegate>(TDelegate[] list, TDelegate callback)
        {
            int i = Array.LastIndexOf(list, callback);
            return i < 0 ? list : [.. list[..i], .. list[(i + 1)..]];
        }
    }
}
