namespace Ravelstrike.Game.Progression.Saved;

/// <summary>
/// Gives the component type <typeparamref name="T"/> one shared instance for the run. The first
/// read of <see cref="mInstance"/> adopts the one instance already in the loaded scenes, or, when
/// there are none or several, makes a fresh one that survives scene loads.
/// </summary>
public abstract class Singleton<T> : MonoBehaviour where T : MonoBehaviour, new()
{
    private sealed class Held
    {
        public T? instance;
    }

    /// <summary>The shared instance, found or created on first use.</summary>
    public static T mInstance
    {
        get
        {
            var held = RunWide<Held>.Current;
            if (held.instance.Exists()) return held.instance;

            var found = GameObject.FindObjectsOfType<T>();
            if (found.Length == 1)
            {
                held.instance = found[0];
                found[0].gameObject.name = typeof(T).Name;
                return found[0];
            }
            foreach (var extra in found) Destroy(extra.gameObject);

            var go = new GameObject(typeof(T).Name);
            held.instance = go.AddComponent<T>();
            DontDestroyOnLoad(go);
            return held.instance;
        }
    }
}
