using System.Collections;
using Quillon.Engine;

namespace Quillon;

// The loader keeps the lower-case name it has in the scene data.
#pragma warning disable CS8981
/// <summary>Loads the game scene asynchronously and shows its progress on a bar.</summary>
public class loader : Behaviour
#pragma warning restore CS8981
{
    const int GameScene = 1;

    public AsyncOperation? loadingOperation;
    public Slider? slide;
    public bool isloading;

    protected override void Start()
    {
        isloading = false;
    }

    public IEnumerator loadlevel()
    {
        yield return new WaitForSeconds(0.05f);
        isloading = true;
        loadingOperation = SceneManager.LoadSceneAsync(GameScene);
    }

    public void lettheGameStart() => StartCoroutine(loadlevel());

    protected override void Update()
    {
        if (!isloading || loadingOperation == null || slide == null) return;
        // The engine reports at most 0.9 until the new scene is activated.
        slide.value = Mathf.Clamp01(loadingOperation.progress / 0.9f);
    }
}
