/*
 * Checks that the pixel array of a destroyed large texture is reused, cleared, by the next texture
 * of that size, and is given up if none comes for some time.
 */
namespace Zorvane.Engine.Tests;

public sealed class LargeTextureTests
{
    [Fact]
    public void The_pixels_of_a_destroyed_large_texture_go_to_the_next_of_its_size_but_not_to_one_that_comes_long_after()
    {
        using var run = new TestRun();
        var first = new Texture2D(1024, 1024);
        var pixels = first.Pixels;
        first[3, 4] = Color.White;
        first.Destroy();
        // Destruction is done by the step; until then the array is not free.
        run.Step();

        var soon = new Texture2D(1024, 1024);
        Assert.Same(pixels, soon.Pixels);
        Assert.Equal(default, soon[3, 4]);
        // The array now belongs to soon, so a further texture needs its own.
        Assert.NotSame(pixels, new Texture2D(1024, 1024).Pixels);

        soon.Destroy();
        run.Wait(15);
        Assert.NotSame(pixels, new Texture2D(1024, 1024).Pixels);
    }
}
