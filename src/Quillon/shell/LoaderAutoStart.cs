using Quillon.Engine;

namespace Quillon;

/// <summary>Starts the loader when the loader scene starts.</summary>
public class LoaderAutoStart : Behaviour
{
    public loader? target;

    protected override void Start()
    {
        if (target == null)
        {
            Log.Error("[LoaderAutoStart] No loader is set on object " + gameObject.name);
            return;
        }
        target.lettheGameStart();
    }
}
