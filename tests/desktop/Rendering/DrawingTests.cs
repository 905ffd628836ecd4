/*
 * Draws small scenes with known colours and checks the pixels that come out, covering orientation,
 * culling, skinning, masks, transparency, cameras, render targets and mipmaps. Play hands each
 * test a stage with a camera; Card puts a flat rectangle at a distance before it, Flat makes a
 * plain material, and Shoot returns the picture. The view spans -1 to 1 both ways unless a test
 * changes the camera, so a card from 0 to 1 fills the upper right quarter. Most scenes are laid
 * out in such quarters, which AssertQuarters compares by exact colour.
 */
using Zorvane.Desktop.Rendering;
using static Zorvane.Desktop.Tests.Stage;

namespace Zorvane.Desktop.Tests;

public class DrawingTests
{
    private static readonly Color red = new(1, 0, 0);
    private static readonly Color green = new(0, 1, 0);
    private static readonly Color blue = new(0, 0, 1);
    private static readonly Color black = Color.Black;
    private static readonly Rect whole = new(-1, -1, 2, 2);
    private static readonly Rect upperRight = new(0, 0, 1, 1);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Right_is_right_and_up_is_up_and_the_nearer_hides_the_farther(bool orthographic) => Play(stage =>
    {
        (stage.Camera.IsOrthographic, stage.Camera.FieldOfView) = (orthographic, 90);
        Card(upperRight, 1, Flat(red));
        // With a field of view of 90 degrees the perspective view is 4 high at distance 2, so a
        // card of 2 by 4 fills just the right half, as it does in the orthographic case, where the
        // excess is cut off. One expected picture therefore serves both.
        Card(new Rect(0, -2, 2, 4), 2, Flat(green, RenderState.Opaque with { Queue = RenderState.SkyQueue }));

        AssertQuarters(stage.Shoot(), black, red, black, green);
    });

    [Fact]
    public void A_face_shows_only_from_the_front_also_when_mirrored() => Play(stage =>
    {
        // Mirroring along one axis turns the winding of the triangles round, which must not make
        // the front count as the back. Red lands in the upper left and blue, mirrored twice, in
        // the lower left. Green is turned about its horizontal axis into the lower right, where it
        // shows its back and must stay unseen.
        Card(upperRight, 1, Flat(red)).SceneObject.LocalScale = new Vector3(-1, 1, 1);
        Card(upperRight, 1, Flat(green)).SceneObject.LocalRotation = Quaternion.Euler(180, 0, 0);
        Card(upperRight, 1, Flat(blue)).SceneObject.LocalScale = new Vector3(-1, -1, 1);

        AssertQuarters(stage.Shoot(), red, black, blue, black);
    });

    [Fact]
    public void A_model_file_faces_forward_with_its_outside_showing() => Play(stage =>
    {
        var model = Resources.Load<Template>("Creatures/TRex/Model")!.Instantiate();
        (model.Position, model.Rotation) = (new Vector3(0, 0, 20), Quaternion.Euler(0, 90, 0));
        (stage.Camera.OrthographicSize, stage.Camera.BackgroundColor) = (8, blue);
        // Taken before culling is switched off below, to be compared with a second shot without
        // it. If the model were inside out, the two would differ widely.
        var culled = stage.Shoot();
        var head = stage.Camera.WorldToViewportPoint(model.FindDescendant("Head")!.Position);

        foreach (var part in model.GetAllInTree<Renderer>())
            part.Material!.State = RenderState.Opaque with { Cull = CullMode.None };

        Assert.True(head.X > 0.55f && head.Y > 0.55f);
        // Viewport points count y from the bottom and pictures from the top, hence 1 - head.Y. The
        // pixel proves that the model is really drawn where its head should be.
        Assert.NotEqual(blue, culled[head.X, 1 - head.Y]);
        Assert.InRange(culled.ShareUnlike(stage.Shoot()), 0, 0.002);
    });

    [Fact]
    public void Vertices_follow_their_bones_by_weight_wherever_the_mesh_object_is() => Play(stage =>
    {
        SceneObject[] bones = [SceneObject.Create("Still"), SceneObject.Create("Moved")];
        var mesh = Mesh.Quad(new Rect(-1, -1, 1, 1));
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        // Each of the four vertices follows both bones by half. With one bone at the origin and
        // the other at (2, 2, 2), they move by (1, 1, 1), which takes the quad from the lower left
        // quarter to the upper right. The skin object's own place at 50 must add nothing, or the
        // quad would be out of view.
        mesh.BoneWeights = [.. Enumerable.Repeat(new BoneWeight(0, 1, 0, 0, new Vector4(0.5f, 0.5f, 0, 0)), 4)];
        new SceneObject("Skin") { LocalPosition = new Vector3(50) }
            .With(new SkinnedMeshRenderer { Mesh = mesh, Bones = bones, SharedMaterial = Flat(red) })
            .Spawn();

        bones[1].Position = new Vector3(2, 2, 2);

        AssertQuarters(stage.Shoot(), black, red, black, black);
    });

    [Fact]
    public void An_animal_is_left_out_with_the_eye_inside_its_body_but_not_beside_it() => Play(stage =>
    {
        var model = Resources.Load<Template>("Creatures/TRex/Model")!.Instantiate();
        var camera = stage.Camera;
        (camera.IsOrthographic, camera.FieldOfView, camera.BackgroundColor) = (false, 90, blue);
        var hips = model.FindDescendant("Hips")!.Position;
        var skin = model.GetInTree<SkinnedMeshRenderer>()!;

        // Looking up from within the hips at the back, which carries its scutes.
        camera.SceneObject.Position = hips;
        camera.SceneObject.LookAt(hips + new Vector3(0, 5, -1));
        var inside = stage.Shoot();

        camera.SceneObject.Position = hips + new Vector3(2.2f, 0, 0);
        camera.SceneObject.LookAt(hips);
        var beside = stage.Shoot();

        // The camera is still beside the animal here: within its bounding box, at distance 0, yet
        // not enclosed by the body. A test against the box alone would wrongly leave the animal
        // out.
        Assert.Equal((0f, false), (skin.Bounds.DistanceTo(camera.SceneObject.Position), skin.Encloses(camera.SceneObject.Position)));
        Assert.Equal(0, inside.Share(color => color != blue));
        Assert.True(beside.Share(color => color != blue) > 0.3);
    });

    /// <summary>
    /// In a slender part, a tail or a leg, only that part opens round the eye and the rest of the body still stands there; in
    /// its trunk it is left out whole, feathers and all, or its head and pieces would hang in the air.
    /// </summary>
    [Theory]
    [InlineData("Tail6", true)]
    [InlineData("LegCannon.R", true)]
    [InlineData("Ribs", false)]
    public void An_animal_shows_with_the_eye_in_its_tail_or_a_leg_but_not_in_its_trunk(string part, bool shows) => Play(stage =>
    {
        var model = Resources.Load<Template>("Creatures/Raptor/Model")!.Instantiate();
        var camera = stage.Camera;
        (camera.IsOrthographic, camera.FieldOfView, camera.BackgroundColor) = (false, 90, blue);
        var (body, feathers) = (model.GetInTree<SkinnedMeshRenderer>()!, model.FindDescendant("Feathers")!.GetInTree<SkinnedMeshRenderer>()!);
        (body.SharedMaterial, feathers.SharedMaterial) = (Flat(red), Flat(green));
        // The flat colours set above let the body and the feathers be counted apart by exact
        // match, with blue left for the background alone.
        var eye = model.FindDescendant(part)!.Position;
        camera.SceneObject.Position = eye;
        camera.SceneObject.LookAt(model.FindDescendant("Head")!.Position);

        var shot = stage.Shoot();

        // Checked first, because with the eye outside the body the shares below would say nothing
        // about the case meant.
        Assert.True(body.Encloses(eye), "The eye is not in the body");
        var (skin, any) = (shot.Share(color => color == red), shot.Share(color => color != blue));
        // In a slender part it is enough that some of the body, more than 2% of the picture, still
        // shows; in the trunk not one pixel of body or feathers may.
        Assert.True(shows ? skin > 0.02 : any == 0, $"The body is {skin:P1} of the picture, and all of the animal {any:P1}");
    });

    [Fact]
    public void Stencil_and_occluders_mask_what_comes_after_them() => Play(stage =>
    {
        // The mark writes the stencil but no depth, since at distance 1 it would otherwise hide
        // the red card behind it at 3.
        var marking = RenderState.DepthOnly with { DepthWrite = false, Stencil = new(1, Write: true) };
        Card(new Rect(0, -1, 1, 2), 1, new Material(Shaders.Occluder, marking));
        // This one does write depth, so it hides both cards in the lower half, while the
        // background's black stays. Above it, the stencil lets red through on the marked right
        // side and green on the left.
        Card(new Rect(-1, -1, 2, 1), 2, new Material(Shaders.Occluder, RenderState.DepthOnly));
        Card(whole, 3, Flat(red, RenderState.Opaque with { Stencil = new(1, CompareMode.Equal) }));
        Card(whole, 3, Flat(green, RenderState.Opaque with { Stencil = new(1, CompareMode.NotEqual) }));

        AssertQuarters(stage.Shoot(), green, red, black, black);
    });

    [Fact]
    public void Transparent_things_are_drawn_from_the_back_over_the_background() => Play(stage =>
    {
        stage.Camera.Background = Flat(blue, RenderState.Opaque with { Queue = RenderState.SkyQueue });
        // The nearer red card is created before the farther green one, so drawing in the order of
        // creation would put green last. Sorted from the back, red ends on top where they overlap,
        // and green shows only below it.
        Card(upperRight, 1, Flat(red, RenderState.Transparent));
        Card(new Rect(0, -1, 1, 2), 5, Flat(green, RenderState.Transparent));

        AssertQuarters(stage.Shoot(), blue, red, blue, green);
    });

    [Fact]
    public void A_later_camera_clears_and_draws_only_within_its_viewport_and_scissor() => Play(stage =>
    {
        stage.Camera.BackgroundColor = blue;
        SceneObject.Create("Inset").Add(new Camera
        {
            Depth = 1,
            BackgroundColor = red,
            Viewport = new Rect(0.5f, 0, 0.5f, 1),
            Scissor = new Rect(0, 0, 1, 0.5f),
        });

        // The second camera's viewport is the right half, and its scissor, counted from the
        // bottom, keeps the lower half. Only where they overlap, in the lower right, may its red
        // replace the first camera's blue.
        AssertQuarters(stage.Shoot(), blue, blue, blue, red);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_keeps_its_way_up_through_targets_copies_and_quads(bool smooth) => Play(
        stage =>
        {
            var texture = new Texture2D(2, 2)
            {
                Filter = TextureFilter.Point,
                [0, 0] = red,
                [1, 0] = green,
                [0, 1] = blue,
                [1, 1] = black,
            };
            var (seen, copy) = (new RenderTexture(32, 32, depth: true), new RenderTexture(16, 16));
            Card(whole, 1, new Material(Shaders.Unlit) { MainTexture = texture });
            stage.Camera.Target = seen;
            // The step fills the target, which has to be done before it is copied below.
            stage.Run.Step();

            Graphics.Blit(seen, copy);
            Graphics.DrawOverlay += quads =>
            {
                // The clip keeps the left half of the quad, so the lower right quarter stays black
                // although the picture is green there.
                quads.Clip = new Rect(0, 0, Side / 2, Side);
                quads.Add(new Rect(0, 0, Side, Side), Rect.Unit, Color.White, copy);
            };
            var corner = new Color32[1];
            // Row 0 is the bottom row, both here and in the texture, so pixel (15, 0) of the 16
            // wide copy comes from texel (1, 0), which is green.
            Graphics.ReadPixels(copy, 15, 0, 1, 1, corner);

            Assert.Equal(green, corner[0]);
            AssertQuarters(stage.Shoot(), blue, black, red, black);
        },
        smooth ? Quality.Full : Quality.Software);

    [Fact]
    public void Changes_to_a_mesh_and_a_texture_show_once_applied() => Play(stage =>
    {
        var texture = new Texture2D(1, 1) { [0, 0] = red };
        var mesh = Card(upperRight, 1, new Material(Shaders.Unlit) { MainTexture = texture }).Mesh!;
        // The first shot makes sure that the old contents have been drawn once, so that the
        // changes below must replace them and not merely arrive before first use.
        stage.Shoot();

        texture[0, 0] = green;
        texture.Apply();
        // Moving each vertex by one to the left takes the card from the upper right quarter to the
        // upper left; any colour left on the right would come from the old mesh.
        mesh.Vertices = [.. mesh.Vertices.Select(vertex => vertex + Vector3.Left)];

        AssertQuarters(stage.Shoot(), green, black, black, black);
    });

    [Fact]
    public void A_picture_with_mipmaps_shows_from_afar_in_the_mean_of_its_pixels() => Play(stage =>
    {
        var stripes = new Texture2D(256, 64, mipmaps: true);
        // The width is even, so each column has a single colour, and any pair of neighbours has
        // the mean (100, 0, 50).
        for (var i = 0; i < stripes.Pixels.Length; i++)
            stripes.Pixels[i] = i % 2 == 0 ? new Color32(200, 0, 0) : new Color32(0, 0, 100);
        Card(new Rect(-1, -1, 0.125f, 0.125f), 1, new Material(Shaders.Unlit) { MainTexture = stripes });
        var mean = new Texture2D(1, 1) { [0, 0] = new Color32(100, 0, 50) };
        Card(new Rect(0.5f, 0.5f, 0.125f, 0.125f), 1, new Material(Shaders.Unlit) { MainTexture = mean });

        var shot = stage.Shoot();

        // The colours are compared with each other, so both have gone through the same drawing.
        // The mean's card covers 0.75 to 0.8125 across and 0.1875 to 0.25 down, and the striped
        // one 0 to 0.0625 across and 0.9375 to 1 down, so each point lies inside its card.
        Assert.Equal(shot[0.78, 0.22], shot[0.03, 0.97]);
    });

    /// <summary>
    /// Looks at a single pixel in the middle of each quarter, with y counted from the top, well
    /// away from the edges where neighbouring colours could blend. The colours must match exactly
    /// once converted to bytes.
    /// </summary>
    private static void AssertQuarters(Shot shot, Color topLeft, Color topRight, Color bottomLeft, Color bottomRight) =>
        Assert.Equal<Color32>(
            [topLeft, topRight, bottomLeft, bottomRight],
            [shot[0.25, 0.25], shot[0.75, 0.25], shot[0.25, 0.75], shot[0.75, 0.75]]);
}
