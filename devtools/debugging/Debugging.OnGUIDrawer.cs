/*
 * Gives debugging code a way to draw immediate-mode GUI without a scene object of its own. Create
 * registers a drawer under its identifier and puts a behaviour on a new persistent object,
 * SetOnGUI supplies the action that behaviour invokes, and Destroy ends both the registration and
 * the object. A caller must destroy its drawer before the identifier can be used again.
 */
using Engine;

namespace com.korvane.sdk.Internal;

public static partial class Debugging
{
    /// <summary>A named immediate-mode GUI drawer on an object of its own; one drawer an identifier at a time.</summary>
    public sealed class OnGUIDrawer
    {
        /// <summary>
        /// Holds the identifiers in use: Create adds an entry and Destroy removes it.
        /// </summary>
        private static readonly RunLocal<Dictionary<string, OnGUIDrawer>> _guiDrawers = RunLocal.New<Dictionary<string, OnGUIDrawer>>();

        private readonly string identifier;
        private readonly OnGUIDrawerBehaviour? _behaviourInstance;

        private OnGUIDrawer(string customIdentifier, OnGUIDrawerBehaviour behaviour)
        {
            identifier = customIdentifier;
            _behaviourInstance = behaviour;
        }

        /// <summary>Makes the drawer, or logs an error and gives null when one with this identifier exists.</summary>
        public static OnGUIDrawer? Create(string customIdentifier)
        {
            var drawers = _guiDrawers.Value;
            if (drawers.ContainsKey(customIdentifier))
            {
                KorvaneSDK.LogError("Debugging", "OnGuiDrawer already Instantiated! " + customIdentifier);
                return null;
            }
            var go = new GameObject("~OnGUIDrawer#" + customIdentifier);
            GameObject.DontDestroyOnLoad(go);
            var drawer = new OnGUIDrawer(customIdentifier, go.AddComponent<OnGUIDrawerBehaviour>());
            drawers[customIdentifier] = drawer;
            return drawer;
        }

        public string Identifier => identifier;

        public void SetOnGUI(Action action)
        {
            // Replaces the previous action; a drawer holds one at a time.
            if (_behaviourInstance != null) _behaviourInstance.OnGUIAction = action;
        }

        public void Destroy()
        {
            // Comes before the early return, so the identifier is released even when the object is
            // already gone.
            _guiDrawers.Value.Remove(identifier);
            if (_behaviourInstance == null || !_behaviourInstance.IsAlive) return;
            // Deactivated first, so that drawing does not depend on when the destruction takes
            // effect.
            _behaviourInstance.GameObject.SetActive(false);
            GameObject.Destroy(_behaviourInstance.GameObject);
        }

        internal static bool Exists(string id) => _guiDrawers.Value.ContainsKey(id);

        /// <summary>Runs the drawer's action in every GUI pass.</summary>
        public sealed class OnGUIDrawerBehaviour : Behaviour
        {
            /// <summary>
            /// Null until SetOnGUI is called; GUI passes before that draw nothing.
            /// </summary>
            public Action? OnGUIAction { get; set; }

            protected override void OnGUI() => OnGUIAction?.Invoke();
        }
    }
}
