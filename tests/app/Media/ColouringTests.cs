/*
 * Drives the whole app by pressing its buttons, while a scripted graphics device hands the page
 * scanner chosen pictures in place of the camera's image. A test opens the skin panel, queues
 * pictures with CameraCopies.Show, waits until the app returns to the main panel, and then
 * compares the textures on the skinned renderers with those noted before the scan. The scanner
 * takes only pictures of the size it reads, so they are drawn from the ScanArea of an opened
 * finder. xUnit builds a new instance for each test, so neither the app nor the queue of pictures
 * carries over.
 */
using Tolvar.Zorvane.UI.Panels;

namespace Zorvane.App.Tests;

public sealed class ColouringTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the device exists by the time the
    /// constructor hands it to the host.
    /// </summary>
    private readonly CameraCopies graphics = new();
    private readonly AppRun app;

    public ColouringTests() => app = new AppRun(host => host.Graphics = graphics);

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_creature_without_a_page_is_not_scanned_and_its_reset_changes_nothing()
    {
        app.Press("Scolopendra");
        app.Play();
        app.Press("MenuButton", "SkinButton");
        var screen = app.Reach<SkinPanel>();
        app.Run.Wait(0.5);

        Assert.False(screen.SceneObject.GetInTree<TemplateFinder>()!.IsScanning);
        Assert.True(UIPanelManager.Instance!.Core!.IsDinosaurVisible);
        // An empty list after half a second on the panel shows that no camera image was even
        // copied, which is stronger than the finder saying that it is idle.
        Assert.Empty(graphics.Targets);

        app.Press("ResetSkinButton");
        app.Reach<MainPanel>();
    }

    [Theory]
    [InlineData(1280, 600)]
    [InlineData(1000, 720)]
    public void The_copy_of_the_camera_image_follows_the_screen_whichever_side_changes(int width, int height)
    {
        app.Press("Raptor");
        app.Play();
        app.Press("MenuButton", "SkinButton");
        app.Reach<SkinPanel>();
        // The copy must have the screen's size before the resize too, or the later check could
        // pass for a copy that was never tied to the screen.
        Assert.Equal(Screen.Size, graphics.Targets[^1]);

        Screen.Resize(width, height);
        app.Run.Wait(0.2);

        Assert.Equal(new Vector2(width, height), graphics.Targets[^1]);
        // A resize needs a new target; a count of one shows that the old temporary texture was
        // given back.
        Assert.Equal(1, RenderTexture.TemporaryCount);
    }

    [Theory]
    [InlineData("GGGGGGGGGSSS")]
    [InlineData("GGGGGGGGG-GGGGGGGGG")]
    public void Ten_good_looks_since_the_page_was_last_lost_end_the_scan_however_many_skewed_ones_come_between(string looks)
    {
        // Both strings stop one good look short of the end. In the first, nine good looks stand
        // and three skewed ones neither add nor reset. In the second, the table alone wipes out
        // the first nine, so the count is nine again; without that reset the eighteen good looks
        // would have ended the scan.
        var finder = OpenScanner("Raptor");
        var views = Views(finder.ScanArea.Size);

        graphics.Show([.. looks.Select(look => views[look])]);
        // Stopping on either condition lets a scan that ends too early fail at once, and the
        // message then tells how many looks were never read.
        app.Run.Until(() => graphics.Waiting == 0 || !finder.IsScanning, 5);
        Assert.True(finder.IsScanning, $"{graphics.Waiting} looks were left");
        Assert.Equal(0, graphics.Waiting);

        graphics.Show([views['G']]);
        app.Run.Until(() => graphics.Waiting == 0, 5);
        Assert.False(finder.IsScanning);
        app.Reach<MainPanel>();
        Assert.True(WornSkins.IsWorn);
    }

    [Theory]
    [InlineData("Raptor")]
    [InlineData("Mammoth")]
    public void Reset_after_a_scan_gives_every_creature_its_own_skins_back_and_frees_the_painted_ones(string creature)
    {
        // This opens and leaves the scanner once, so it has to come before the textures are noted
        // and before the real scan.
        var page = FramedPageFor(creature);
        // The renderers are gathered once and reused, so every later call of Textures gives its
        // entries in the same order and the final comparison goes renderer by renderer.
        var skins = Scenes.AllObjects.SelectMany(static holder => holder.Components.OfType<SkinnedMeshRenderer>()).ToArray();
        var own = Textures(skins);

        app.Press("MenuButton", "SkinButton");
        app.Reach<SkinPanel>();
        graphics.Show(Enumerable.Repeat(page, 10));
        app.Reach<MainPanel>();
        var painted = Textures(skins);
        // Without proof that the scan painted something, the checks after the reset would also
        // pass for a scan that did nothing.
        Assert.Contains(painted, texture => !own.Contains(texture));

        app.Press("MenuButton", "SkinButton", "ResetSkinButton");
        app.Reach<MainPanel>();

        Assert.Equal(own, Textures(skins));
        // The array still refers to the painted textures after the reset, so they can be asked
        // whether they exist; Except leaves out those the scan never replaced.
        Assert.All(painted.Except(own), texture => Assert.False(texture.Exists()));
        Assert.False(WornSkins.IsWorn);
    }

    [Fact]
    public void Skins_painted_for_one_creature_are_freed_once_another_is_chosen_and_kept_while_it_stays()
    {
        var page = FramedPageFor("Raptor");
        var own = Textures(SkinnedRenderers()).ToHashSet();

        app.Press("MenuButton", "SkinButton");
        app.Reach<SkinPanel>();
        graphics.Show(Enumerable.Repeat(page, 10));
        app.Reach<MainPanel>();
        // Several renderers may share one texture, and some may have none, so nulls and repeats
        // are dropped before counting. The Raptor ends up with two painted textures.
        var painted = Textures(SkinnedRenderers()).Where(texture => texture != null && !own.Contains(texture)).Distinct().ToArray();
        Assert.Equal(2, painted.Length);

        app.Press("MenuButton", "StoreButton", "Raptor", "StartButton");
        app.Reach<MainPanel>();
        // Waiting gives any delayed clean-up the time to run; checked at once, a texture freed a
        // moment later would still pass as kept.
        app.Run.Wait(1);
        Assert.All(painted, texture => Assert.True(texture!.Exists()));
        Assert.True(WornSkins.IsWorn);

        app.Press("MenuButton", "StoreButton", "Mammoth", "StartButton");
        app.Reach<MainPanel>();
        app.Run.Wait(1);
        Assert.All(painted, texture => Assert.False(texture!.Exists()));
        Assert.False(WornSkins.IsWorn);

        // Searches the scene anew at each call, so that renderers which appeared since the last
        // call are included. The results are compared as sets, not by position.
        static Renderer[] SkinnedRenderers() =>
            [.. Scenes.AllObjects.SelectMany(static holder => holder.Components.OfType<SkinnedMeshRenderer>())];
    }

    [Fact]
    public void A_creature_chosen_again_is_read_anew_and_coloured_as_before_and_the_one_it_replaces_is_freed()
    {
        var page = FramedPageFor("Mammoth");
        var first = OwnSkin();

        Choose("Raptor");
        var raptor = OwnSkin();
        // The reference is kept across the choice, so it can show that the texture of the replaced
        // creature was destroyed and not merely dropped.
        Assert.False(first.Exists());

        Choose("Mammoth");
        var again = OwnSkin();
        Assert.False(raptor.Exists());
        // The same creature must come back with a new texture object, since the one noted at the
        // start is already destroyed.
        Assert.True(again.Exists() && again != first);

        app.Press("MenuButton", "SkinButton");
        app.Reach<SkinPanel>();
        graphics.Show(Enumerable.Repeat(page, 10));
        app.Reach<MainPanel>();
        Assert.True(WornSkins.IsWorn);
        // Painting must leave the creature's own texture alive although the renderers now wear
        // others.
        Assert.True(again.Exists());

        // Goes through the store from the main panel and ends there again, so calls can follow one
        // another; the wait lets the replaced creature's textures be freed before the caller
        // checks them.
        void Choose(string creature)
        {
            app.Press("MenuButton", "StoreButton", creature, "StartButton");
            app.Reach<MainPanel>();
            app.Run.Wait(1);
        }

        static Texture OwnSkin() => UIPanelManager.Instance!.Core!.GetDinosaurOriginalTexture(0)!;
    }

    /// <summary>
    /// Keeps the order of the renderers and gives null where one has no material or no main
    /// texture.
    /// </summary>
    private static Texture?[] Textures(Renderer[] renderers) => [.. renderers.Select(static renderer => renderer.SharedMaterial?.MainTexture)];

    /// <summary>What the scan area may show: a good page (G), one that leans in at the top (S), and the table alone (-).</summary>
    private static Dictionary<char, Texture2D> Views(Vector2 area)
    {
        // Takes the widest page of the template's aspect that fits the area, less a tenth. With an
        // aspect of 2 to 1, an area of 400 by 100 gives min(400, 200) * 0.9 = 180 wide and 90
        // high.
        var width = MathF.Min(area.X, area.Y * PageCorners.TemplateAspect.X / PageCorners.TemplateAspect.Y) * 0.9f;
        var height = width * PageCorners.TemplateAspect.Y / PageCorners.TemplateAspect.X;
        // Centres the page: 180 by 90 in an area of 400 by 100 starts at (110, 5).
        var (left, top) = ((area.X - width) / 2, (area.Y - height) / 2);
        return new()
        {
            ['G'] = Page(0),
            ['S'] = Page(0.1f * width),
            ['-'] = PagePicture.Draw((int)area.X, (int)area.Y, []),
        };

        // Lists the corners clockwise from the top left. The lean moves both top corners inwards,
        // so a lean of 18 on a width of 180 makes the top 144 wide over a bottom of 180.
        Texture2D Page(float lean) => PagePicture.Draw((int)area.X, (int)area.Y, [
            new(left + lean, top), new(left + width - lean, top), new(left + width, top + height), new(left, top + height)]);
    }

    /// <summary>A good view of the page, sized for the creature's scanner, which is then left for the main screen.</summary>
    private Texture2D FramedPageFor(string creature)
    {
        // The size of the scan area is read from an open finder. No picture is queued yet, so the
        // scanner reads only cleared pixels and paints nothing before the way back.
        var page = Views(OpenScanner(creature).ScanArea.Size)['G'];
        app.Back();
        app.Reach<MainPanel>();
        return page;
    }

    /// <summary>
    /// Starts from the choice of creatures, so it can be called once per app. It fails here, not in
    /// a later wait, when the creature has no scan running.
    /// </summary>
    private TemplateFinder OpenScanner(string creature)
    {
        app.Press(creature);
        app.Play();
        app.Press("MenuButton", "SkinButton");
        var finder = app.Reach<SkinPanel>().SceneObject.GetInTree<TemplateFinder>()!;
        Assert.True(finder.IsScanning);
        return finder;
    }

    /// <summary>
    /// Remembers the size of every target into which the camera's image is drawn. Reading back such a target gives the
    /// pictures that the test has shown, one a read, and then nothing.
    /// </summary>
    private sealed class CameraCopies : IGraphicsDevice
    {
        /// <summary>
        /// Marks the textures that hold a camera image, so that reads of other textures do not use
        /// up the queued pictures.
        /// </summary>
        private readonly HashSet<RenderTexture> copies = [];
        private readonly Queue<Texture2D> shown = new();

        /// <summary>
        /// Grows in drawing order and keeps repeats, so the last entry is the size of the latest
        /// copy.
        /// </summary>
        public List<Vector2> Targets { get; } = [];

        /// <summary>Pictures shown and not yet read.</summary>
        public int Waiting => shown.Count;

        public void Show(IEnumerable<Texture2D> pictures)
        {
            foreach (var picture in pictures)
                shown.Enqueue(picture);
        }

        public void Draw(Mesh mesh, in Matrix4x4 transform, Material material, int pass, RenderTexture? target, Rect? viewport)
        {
            // A null target is passed over, since only a copy into a texture can be read back
            // later.
            if (material.Shader == SceneShaders.CameraImage && target != null)
            {
                Targets.Add(target.Size);
                copies.Add(target);
            }
        }

        public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels)
        {
            // The picture is only peeked at until the source and size fit. One of the wrong size
            // therefore stays at the head and holds back those behind it, which shows up as
            // Waiting not reaching zero.
            if (source != null && copies.Contains(source) && shown.TryPeek(out var picture) && picture.Size == new Vector2(width, height))
                shown.Dequeue().Pixels.CopyTo(pixels);
            else
                pixels.Clear();
        }

        /// <summary>
        /// The remaining members can stay empty because the scanner's pictures come from ReadPixels
        /// alone.
        /// </summary>
        public void BeginFrame()
        {
        }

        public void Render(Camera camera)
        {
        }

        public void Draw(QuadList quads, RenderTexture? target)
        {
        }

        public void Copy(RenderTexture? source, RenderTexture target)
        {
        }

        public void Clear(RenderTexture? target, Color color)
        {
        }
    }
}
