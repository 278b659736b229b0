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
    Task<(int Methods, TimeSpan Took)>? warmUp;

    protected override void Start()
    {
        isloading = false;
        StartCoroutine(warmup());
    }

    /// <summary>Once the first frame is up, so it does not wait for the workers; the consent
    /// screen's time then also counts for them. The runtime's table of type tests is filled
    /// here in every run, a window or not, as play would otherwise grow it.</summary>
    IEnumerator warmup()
    {
        // A routine started in a frame's updates resumes in that frame's routine pass.
        int started = Time.frameCount;
        while (Time.frameCount == started) yield return null;
        RuntimeCastTable.Fill();
        if (CodeWarmUp.Root is not { } root) yield break;
        warmUp = CodeWarmUp.Start(root);
    }

    public IEnumerator loadlevel()
    {
        yield return new WaitForSeconds(0.05f);
        isloading = true;
        loadingOperation = SceneManager.LoadSceneAsync(GameScene);
        if (loadingOperation == null || CodeWarmUp.Root == null) yield break;
        // The game scene comes up once the code is compiled and the loading's garbage is
        // collected, so that neither the compiler nor the collector stops a frame in play.
        loadingOperation.allowSceneActivation = false;
        while (loadingOperation.progress < 0.9f || warmUp is not { IsCompleted: true }) yield return null;
        // Without it the game only compiles its code at first use, as it would anyway.
        if (warmUp.IsCompletedSuccessfully)
            Log.Info($"[loader] {warmUp.Result.Methods} methods made ready in {warmUp.Result.Took.TotalMilliseconds:F0} ms");
        else Log.Warning($"[loader] The code could not be made ready ahead: {warmUp.Exception?.GetBaseException().Message}");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        loadingOperation.allowSceneActivation = true;
    }

    public void lettheGameStart() => StartCoroutine(loadlevel());

    protected override void Update()
    {
        if (!isloading || loadingOperation == null || slide == null) return;
        // The engine reports at most 0.9 until the new scene is activated.
        slide.value = Mathf.Clamp01(loadingOperation.progress / 0.9f);
    }
}
