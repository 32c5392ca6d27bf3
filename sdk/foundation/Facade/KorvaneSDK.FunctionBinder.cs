using Engine;

public static partial class KorvaneSDK
{
    /// <summary>
    /// The late-bound service table: operations bound under text keys, one map per kind and number of
    /// arguments. Arguments and results travel boxed; <see cref="Get{T}(string)"/> does not convert, so a
    /// binding must return exactly the type its callers ask for.
    /// </summary>
    public static class FunctionBinder
    {
        private sealed class Maps
        {
            public readonly Dictionary<string, Action> _action_binder00 = new();
            public readonly Dictionary<string, Action<object?>> _action_binder01 = new();
            public readonly Dictionary<string, Action<object?, object?>> _action_binder02 = new();
            public readonly Dictionary<string, Action<object?, object?, object?>> _action_binder03 = new();
            public readonly Dictionary<string, Func<object?>> _func_binder00 = new();
            public readonly Dictionary<string, Func<object?, object?>> _func_binder01 = new();
            public readonly Dictionary<string, Func<object?, object?, object?>> _func_binder02 = new();
            public readonly Dictionary<string, Func<object?, object?, object?, object?>> _func_binder03 = new();
        }

        private static readonly RunLocal<Maps> Binders = RunLocal.New<Maps>();

        // For the SDK's own code: binding replaces what the key held in that map (the early stub, say).
        // A lambda whose body is an expression with a value (an assignment too) binds as a function;
        // give an action a block body.
        public static void Bind(string key, Action action) => Binders.Value._action_binder00[key] = action;
        public static void Bind(string key, Action<object?> action) => Binders.Value._action_binder01[key] = action;
        public static void Bind(string key, Action<object?, object?> action) => Binders.Value._action_binder02[key] = action;
        public static void Bind(string key, Action<object?, object?, object?> action) => Binders.Value._action_binder03[key] = action;
        public static void Bind(string key, Func<object?> function) => Binders.Value._func_binder00[key] = function;
        public static void Bind(string key, Func<object?, object?> function) => Binders.Value._func_binder01[key] = function;
        public static void Bind(string key, Func<object?, object?, object?> function) => Binders.Value._func_binder02[key] = function;
        public static void Bind(string key, Func<object?, object?, object?, object?> function) => Binders.Value._func_binder03[key] = function;

        public static void Run(string key) => Find(Binders.Value._action_binder00, key)();
        public static void Run(string key, object? arg0) => Find(Binders.Value._action_binder01, key)(arg0);
        public static void Run(string key, object? arg0, object? arg1) => Find(Binders.Value._action_binder02, key)(arg0, arg1);
        public static void Run(string key, object? arg0, object? arg1, object? arg2) => Find(Binders.Value._action_binder03, key)(arg0, arg1, arg2);

        /// <summary>Runs the action when the key is bound (answering true); answers false when it is not.</summary>
        public static bool SafeRun(string key)
        {
            if (!Binders.Value._action_binder00.TryGetValue(key, out var action)) return false;
            action?.Invoke();
            return true;
        }

        public static bool SafeRun(string key, object? arg0)
        {
            if (!Binders.Value._action_binder01.TryGetValue(key, out var action)) return false;
            action?.Invoke(arg0);
            return true;
        }

        public static bool SafeRun(string key, object? arg0, object? arg1)
        {
            if (!Binders.Value._action_binder02.TryGetValue(key, out var action)) return false;
            action?.Invoke(arg0, arg1);
            return true;
        }

        public static bool SafeRun(string key, object? arg0, object? arg1, object? arg2)
        {
            if (!Binders.Value._action_binder03.TryGetValue(key, out var action)) return false;
            action?.Invoke(arg0, arg1, arg2);
            return true;
        }

        public static T Get<T>(string key) => Unbox<T>(Find(Binders.Value._func_binder00, key)());
        public static T Get<T>(string key, object? arg0) => Unbox<T>(Find(Binders.Value._func_binder01, key)(arg0));
        public static T Get<T>(string key, object? arg0, object? arg1) => Unbox<T>(Find(Binders.Value._func_binder02, key)(arg0, arg1));
        public static T Get<T>(string key, object? arg0, object? arg1, object? arg2) => Unbox<T>(Find(Binders.Value._func_binder03, key)(arg0, arg1, arg2));

        private static TCallable Find<TCallable>(Dictionary<string, TCallable> map, string key) =>
            map.TryGetValue(key, out var callable)
                ? callable
                : throw new KeyNotFoundException($"Nothing is bound under '{key}' for this kind and number of arguments.");

        // A plain unboxing cast: a reference type takes null, a value type must be boxed with exactly its type
        // (null fails with a null reference, another type with an invalid cast).
        internal static T Unbox<T>(object? result) => (T)result!;
    }
}
