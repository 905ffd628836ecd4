using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI.Controls;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>A creature's facts, beside a live picture of it that a small scene of its own draws.</summary>
public sealed class InfoPanel : SimplePanel<InfoPanel>
{
    public string _infoSceneName = InfoScene.SceneName;

    private readonly InfoControl _infoControl = new();
    private readonly Image _image = new() { Color = Color.Clear, Fit = ImageFit.Contain };
    private Label _portraitTitle = null!;
    private Label _landscapeTitle = null!;
    private Label _backTitle = null!;
    private StackLayout _infoGroup = null!;
    private SceneObject stage = null!;
    private ContentItem _item = null!;
    private bool _isInitial;
    private InfoScene? _infoScene;
    private bool isClosed;

    public string Title
    {
        get => _portraitTitle.Text;
        set => _portraitTitle.Text = _landscapeTitle.Text = value;
    }

    /// <param name="item">The creature.</param>
    /// <param name="isInitial">The form in which the catalogue is to come back.</param>
    public static void Show(ContentItem item, bool isInitial)
    {
        var panel = Open();
        (panel._item, panel._isInitial) = (item, isInitial);
        panel.ShowAnimation();
    }

    public override void WillOpen(Action? completion)
    {
        base.WillOpen(completion);
        Title = _item.Title;
        _infoControl.UpdateInfo(_item);
        stage.With(CreaturePictures.Stage(_item.Identifier));
    }

    public void OnBackClick()
    {
        Audio.PlayClick();
        OnBackPressed();
    }

    public override void OnBackPressed() => Hide(() => StorePanel.Show(_isInitial, returnToMain: true, showBack: true));

    /// <summary>
    /// The scene stays muted: the catalogue, which comes next, sees to its sound. The creature's pack goes, unless it is
    /// out in the scene or picked in the catalogue; before there is a scene, its start frees what the screens have read.
    /// </summary>
    public override void OnHideAnimationCompleted()
    {
        isClosed = true;
        UnloadInfoScene();
        var id = _item.Identifier;
        if (Manager.Core?.IsDinosaurInUse(id) == false && StorePanel.Instance?.Picked != id)
            ContentProvider.Provider.Unload(id);
        Manager.Core?.IsSoundsMuted = true;
        base.OnHideAnimationCompleted();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _backTitle.Text = Localization.Localize("Back");
    }

    // A callback and not a routine, which would die with the screen and leave the scene behind.
    protected override void OnStart() => Scenes.LoadAsync(_infoSceneName).Then(OnInfoSceneLoaded);

    protected internal override SceneObject Describe()
    {
        NotificationTag = "info";
        var halo = Node("Halo", Node("Disc").With(new Box { Radius = Box.Round, Color = Theme.Paper.WithAlpha(0.55f), BottomColor = Theme.Paper }))
            .With(new AspectLayout()).Fill(part: Middle(0.84f));
        stage = Node("Stage", halo, Node("Picture").With(_image)).With(Shadow(Theme.Radius));
        var facts = Column("Facts", 18, Text("LandscapeTitle", Theme.Display, Theme.Ink, out _landscapeTitle, Anchor.Left), _infoControl.Describe())
            .Padded(Margins.Around(30, 26)).OnPaper().Take(out _infoGroup);
        var sheet = Row("Sheet", 18, Text("PortraitTitle", Theme.Display, Theme.Paper, out _portraitTitle), stage.Flex(1.2f), facts)
            .Fill(new(Theme.Margin, Theme.Margin, Theme.Margin, 2 * Theme.Margin + Theme.ButtonHeight))
            .AtMost(1400, 1100).Turns(Arrange);
        return Root(PanelMotion.Graph(PanelMotion.RiseIn), Backdrop.Still(), Node(ContentName, sheet, BackButton(out _backTitle, OnBackClick)));
    }

    private void Arrange(SceneObject sheet, bool isPortrait)
    {
        sheet.Require<StackLayout>().IsRow = !isPortrait;
        (_portraitTitle.SceneObject.IsActive, _landscapeTitle.SceneObject.IsActive) = (isPortrait, !isPortrait);
        _infoGroup.Alignment = isPortrait ? Anchor.Top : Anchor.Center;
        _infoGroup.SceneObject.Flex(isPortrait ? 0 : 1);
    }

    private void OnInfoSceneLoaded(Operation<Scene> load)
    {
        _infoScene = load.Result?.Find(InfoScene.SceneName)?.Get<InfoScene>();
        if (_infoScene is null)
            Log.Error($"The scene '{_infoSceneName}' cannot be loaded: {load.Error}");
        else if (isClosed)
            UnloadInfoScene();
        else
            ShowModel(_infoScene);
    }

    private void ShowModel(InfoScene scene)
    {
        scene.Show(_item.Identifier, static id => ContentProvider.Provider.ContentAdditionalData(id, "Info"));
        (_image.Texture, _image.Color) = (scene.RenderTexture, Color.White);
        Manager.Core?.IsSoundsMuted = true;
    }

    private void UnloadInfoScene()
    {
        if (_infoScene.OrNull() is not { SceneObject.Scene: { } scene } controller)
            return;

        controller.Hide();
        Scenes.Unload(scene);
    }
}
