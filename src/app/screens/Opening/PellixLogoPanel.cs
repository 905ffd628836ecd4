using System.Collections;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The logo that the app opens with. It gives way to the catalogue.</summary>
public sealed class PellixLogoPanel : BaseLogoPanel<PellixLogoPanel>
{
    /// <summary>How many seconds the logo stays after its show animation.</summary>
    public float _pause = 1;

    protected override void OpenNextPanel() => StartRoutine(PauseThenOpenCatalogue());

    private IEnumerator PauseThenOpenCatalogue()
    {
        yield return Wait.Seconds(_pause);
        Hide(static () => StorePanel.Show(isInitial: true, returnToMain: true, showBack: false));
    }
}
