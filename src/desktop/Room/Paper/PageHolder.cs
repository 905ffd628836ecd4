using Tolvar.Zorvane.UI.Panels;

namespace Zorvane.Desktop;

/// <summary>The user's other hand: it decides which page is before the camera, and when.</summary>
public sealed class PageHolder : Component
{
    private const string ReadyTitle = "Your page is ready";

    private readonly Sheet sheet;
    private Page? sample;
    private Page? own;

    /// <summary>Counts requests, so that a picture which was slow to load does not override a later one.</summary>
    private int request;

    private string? sampleCreature;
    private bool isOwnNew;
    private bool wasScanning;

    private PageHolder(Room room) => sheet = new Sheet(room);

    private static bool IsScanning => SkinScanner.Active != null;

    /// <summary>The one that the open screen is about.</summary>
    private static string? Creature => PaintPanel.Instance?.SelectedName ?? UIPanelManager.Instance?.Core?.ActiveDinosaur;

    /// <summary>Puts one into the run, for good.</summary>
    public static PageHolder Spawn(Room room)
    {
        var holder = new PageHolder(room);
        new SceneObject(nameof(PageHolder)).With(holder, holder.sheet).KeepAcrossScenes();
        return holder;
    }

    /// <summary>Holds up the creature's ready-coloured page.</summary>
    public void HoldSample()
    {
        if (Creature is not { } creature)
            return;

        sampleCreature = creature;
        Load(() => Page.Sample(creature), page =>
        {
            if (page is null)
            {
                PutAway();
                Notice.Show("No colouring page", "This creature keeps its own colours.");
                return;
            }

            sample?.Picture.Destroy();
            sheet.Hold(sample = page);
        });
    }

    /// <summary>Takes the user's own picture, to hold it up while a scan screen is open.</summary>
    public void Take(string path)
    {
        sampleCreature = null;
        Load(() => Page.Read(path), page =>
        {
            if (page is null)
            {
                Notice.Show("That file cannot be shown", $"Use a PNG or JPEG picture of at most {Pictures.MaxSide} pixels a side.");
                return;
            }

            own?.Picture.Destroy();
            (own, isOwnNew) = (page, true);
            if (IsScanning)
                HoldOwn();
            else if (MainPanel.Instance != null)
                Notice.Show(ReadyTitle, "Choose “Colour” in the menu to scan it.");
        });
    }

    /// <summary>Lowers the sheet, and forgets the user's own picture.</summary>
    public void PutAway()
    {
        request++;
        own?.Picture.Destroy();
        own = null;
        Lower();
    }

    protected override void OnUpdate()
    {
        if (Input.WentDown(Key.P) && sheet.IsHeld)
            PutAway();
        else if (Input.WentDown(Key.P) || (sampleCreature != null && sampleCreature != Creature && IsScanning))
            HoldSample();

        // A sample is read again each time it is held up, so once it is down it only takes memory.
        if (sample != null && !sheet.Shows(sample))
        {
            sample.Picture.Destroy();
            sample = null;
        }

        // A page that the creature wears already stays down, or it would be scanned again before reset could be pressed.
        if (IsScanning && !wasScanning && (isOwnNew || (!sheet.IsHeld && !WornSkins.IsWorn)))
            HoldOwn();
        else if (wasScanning && !IsScanning)
            Lower();
        wasScanning = IsScanning;
    }

    protected override void OnDestroy()
    {
        sample?.Picture.Destroy();
        own?.Picture.Destroy();
    }

    private void HoldOwn()
    {
        if (own is null)
            return;

        (isOwnNew, sampleCreature) = (false, null);
        sheet.Hold(own);
        Notice.Withdraw(ReadyTitle);
    }

    private void Lower()
    {
        sampleCreature = null;
        sheet.PutAway();
    }

    private void Load(Func<Page?> read, Action<Page?> use)
    {
        var mine = ++request;
        Background.Run(read).Then(loaded =>
        {
            if (loaded.Error is { } failure)
                Log.Error($"A page cannot be read: {failure.Message}");

            if (mine == request)
                use(loaded.Result);
            else
                loaded.Result?.Picture.Destroy();
        });
    }
}
