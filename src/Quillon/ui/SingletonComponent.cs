using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Base of the one-per-scene controllers. The first component of type T to wake registers
/// itself; a later one while the first is alive is warned about and left unregistered.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    static T? instance;

    /// <summary>The registered component; when none is registered (or it was destroyed with
    /// its scene) the loaded scene is searched for an active one.</summary>
    public static T? Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<T>();
            return instance;
        }
    }

    public static bool Exists() => Instance != null;

    /// <summary>Drops the registration, as a new process starts without one.</summary>
    internal static void ForgetInstance() => instance = null;

    protected override void Awake()
    {
        SetInstance();
    }

    public bool SetInstance()
    {
        var own = gameObject.GetComponent<T>();
        if (instance != null && instance != own)
        {
            Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).FullName);
            return false;
        }
        instance = own;
        return true;
    }
}
