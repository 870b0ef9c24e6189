using System.Collections;

namespace Quillmere.Host;

/// <summary>Shows the first scene's start pages, and tells the launcher when they have closed.</summary>
public class GameStart : Component
{
    public StartPage startPage = null!;
    public StageObject? loadingCycle;

    private bool isComplete;

    public IEnumerator WaitForComplete()
    {
        while (!isComplete) yield return null;
    }

    protected override void Start() => startPage.Show(canClose: true, OnComplete);

    private void OnComplete()
    {
        isComplete = true;
        loadingCycle?.SetActive(true);
    }
}
