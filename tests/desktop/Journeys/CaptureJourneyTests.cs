/*
 * Judges the screenshots, the photo and the video that one scripted run of the app leaves behind.
 * The Played fixture makes the page photos, plays the script and keeps its folder until the last
 * test is done. The script prints the shared file twice, after the photo and after the video, so
 * Printed("shared") holds the photo at 0 and the video at 1, and the tests rely on that order. The
 * video is examined with ffprobe and ffmpeg, which have to be installed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// A raptor is coloured from a photo of a page that lies turned on a table in uneven light; then a photo is taken, and a video.
/// </summary>
public sealed partial class CaptureJourneyTests : IClassFixture<CaptureJourneyTests.Played>
{
    /// <summary>
    /// The script waits half of this, turns the window upright, and waits the other half, so the
    /// turn comes about 2 s into the video.
    /// </summary>
    private const float RecordedSeconds = 4;

    private readonly Journey journey;

    public CaptureJourneyTests(Played played) => journey = played.Journey;

    [Fact]
    public void The_page_colours_the_body_and_the_feathers()
    {
        var (before, after) = (journey.Shot("before"), journey.Shot("painted"));
        var creatures = new Rect(0.3f, 0.3f, 0.4f, 0.4f);

        // The page's raptor is yellow with blue feathers, unlike any of the five colourings that the covey wears.
        var yellow = (before.Share(IsPageYellow, creatures), after.Share(IsPageYellow, creatures));
        var blue = (before.Share(IsPageBlue, creatures), after.Share(IsPageBlue, creatures));
        // Item1 is the share before, Item2 after. The fixed floor is needed because five times a
        // share of zero is passed by a single pixel; with 0.004 before, the yellow has to exceed
        // 0.02.
        Assert.True(yellow.Item2 > 0.01 && yellow.Item2 > 5 * yellow.Item1, $"yellow {yellow}, blue {blue}");
        Assert.True(blue.Item2 > 0.005 && blue.Item2 > 5 * blue.Item1, $"yellow {yellow}, blue {blue}");
    }

    [Fact]
    public void The_photo_is_the_view_without_the_shutter()
    {
        var photo = Shot.Read(journey.Printed("shared")[0]);
        var view = journey.Shot("painted");

        Assert.Equal((1280, 720), (photo.Width, photo.Height));
        // Away from the controls, photo and view have to agree.
        Assert.InRange(photo.ShareUnlike(view, new Rect(0.02f, 0.05f, 0.25f, 0.3f)), 0, 0.1);
        // Here, at the lower right, the view shows the shutter and the photo does not, so they
        // have to differ.
        Assert.InRange(photo.ShareUnlike(view, new Rect(0.91f, 0.84f, 0.06f, 0.08f)), 0.3, 1);
    }

    [Fact]
    public void The_video_is_h264_and_aac_at_720_wide_and_30_frames_a_second_for_as_long_as_it_recorded()
    {
        var video = journey.Printed("shared")[1];
        var probe = JsonNode.Parse(RunningProgram.Run(
            ["ffprobe", "-v", "error", "-show_entries", "stream=codec_type,codec_name,width,r_frame_rate:format=duration", "-of", "json", video])
            .Output)!;

        // Keyed by kind, so a second video or audio stream throws here, and a missing one throws
        // at its lookup.
        var streams = probe["streams"]!.AsArray().ToDictionary(stream => (string)stream!["codec_type"]!);
        Assert.Equal("h264", (string)streams["video"]!["codec_name"]!);
        Assert.Equal(720, (int)streams["video"]!["width"]!);
        Assert.Equal("30/1", (string)streams["video"]!["r_frame_rate"]!);
        Assert.Equal("aac", (string)streams["audio"]!["codec_name"]!);
        // ffprobe gives the duration as text. With 4 s recorded, 3.3 to 4.2 s pass.
        Assert.InRange(double.Parse((string)probe["format"]!["duration"]!, CultureInfo.InvariantCulture), RecordedSeconds - 0.7, RecordedSeconds + 0.2);
    }

    [Fact]
    public void The_video_has_the_scenes_sound()
    {
        // volumedetect reports to the error output, so Errors is read and not Output.
        var detected = RunningProgram.Run(["ffmpeg", "-nostats", "-i", journey.Printed("shared")[1], "-af", "volumedetect", "-vn", "-f", "null", "-"]);

        // 0 dB is full scale, and a silent track would lie far below -40.
        Assert.InRange(double.Parse(MaxVolume().Match(detected.Errors).Groups[1].Value, CultureInfo.InvariantCulture), -40, 0);
    }

    [Fact]
    public void A_window_turned_upright_while_it_records_keeps_its_shape_in_the_video_between_black_bars()
    {
        // At 1 s the window is still wide, and at 3.5 s it has been upright for about 1.5 s.
        var (landscape, upright) = (Frame(1), Frame(RecordedSeconds - 0.5));
        var (side, middle) = (new Rect(0, 0, 0.2f, 1), new Rect(0.42f, 0.2f, 0.16f, 0.6f));

        Assert.InRange(landscape.Share(IsBlack, side), 0, 0.05);
        // In a 16:9 frame an upright 9:16 picture fills about 0.32 of the width, from 0.34 to
        // 0.66. The side strip, up to 0.2, is thus all bar, and the middle one, 0.42 to 0.58, all
        // picture.
        Assert.InRange(upright.Share(IsBlack, side), 0.95, 1);
        Assert.InRange(upright.Share(IsBlack, middle), 0, 0.05);

        Shot Frame(double seconds)
        {
            // The time is part of the name, so the two frames do not overwrite each other.
            var path = Path.Combine(journey.Folder, $"frame-{seconds.ToString(CultureInfo.InvariantCulture)}.png");
            RunningProgram.Run(["ffmpeg", "-v", "error", "-y", "-ss", seconds.ToString(CultureInfo.InvariantCulture), "-i", journey.Printed("shared")[1], "-frames:v", "1", path]);
            return Shot.Read(path);
        }
    }

    private static bool IsBlack(Color32 pixel) => pixel.R < 12 && pixel.G < 12 && pixel.B < 12;

    /// <summary>
    /// Ratios rather than fixed values let the colour pass in light and shade: (200, 170, 60) is
    /// yellow, while the grey (150, 150, 150) fails on its blue.
    /// </summary>
    private static bool IsPageYellow(Color32 pixel) => pixel.R > 120 && pixel.G > 0.75 * pixel.R && pixel.G < 1.05 * pixel.R && pixel.B < 0.5 * pixel.G;

    private static bool IsPageBlue(Color32 pixel) => pixel.B > 70 && pixel.B > 1.6 * pixel.R && pixel.B > 1.3 * pixel.G;

    [GeneratedRegex(@"max_volume: (-?[\d.]+) dB")]
    private static partial Regex MaxVolume();

    /// <summary>Played once for all the tests of the class.</summary>
    public sealed class Played : IDisposable
    {
        private readonly TemporaryFolder folder = new();

        public Played()
        {
            var page = Texture2D.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, "pages", "Raptor-sample.png")))!;
            // The fixed seed keeps the photo the same from run to run.
            var photo = PagePhoto.Take(page, turn: 7, seed: 3);
            var path = Path.Combine(folder.Path, "page.png");
            File.WriteAllBytes(path, photo.EncodePng());
            page.Destroy();
            photo.Destroy();

            // A square photo of a bare table, which shows no page of any shape.
            var (table, grain) = (new Texture2D(500, 500), new Random(4));
            // Next excludes its upper bound, so red runs from 95 to 119: a grainy brown with no
            // outline in it.
            for (var i = 0; i < table.Pixels.Length; i++)
                table.Pixels[i] = new Color32((byte)grain.Next(95, 120), (byte)grain.Next(75, 95), (byte)grain.Next(55, 75), byte.MaxValue);
            // The script offers this photo first and expects the skin to stay original, before the
            // real page paints it.
            var bare = Path.Combine(folder.Path, "table.png");
            File.WriteAllBytes(bare, table.EncodePng());
            table.Destroy();
            Journey = Journey.Play(Script(path, bare), folder, "--enable", "video").Completed();
        }

        public Journey Journey { get; }

        public void Dispose() => folder.Dispose();

        // Without the flock, so that no bird's wing passes for the page's colours.
        private static string Script(string page, string bare) => string.Join('\n', [
            "pref BirdsVisible 0",
            .. Journey.Placing("Raptor"),
            "look 0 0 1",
            "wait 6",
            "look creature 2",
            "shot before",
            "press MenuButton",
            "press SkinButton",
            "until screen = SkinPanel",
            $"page {bare}",
            "wait 2",
            "expect screen = SkinPanel",
            "expect skin = original",
            $"page {page}",
            "until screen = MainPanel 2",
            "expect skin = painted",
            "look creature 3",
            "shot painted",
            "press PhotoButton",
            "until shared != none",
            "print shared",
            "wait 3",
            "press ModeButton",
            "press RecordButton",
            $"wait {(RecordedSeconds / 2).ToString(CultureInfo.InvariantCulture)}",
            "resize 540x960",
            $"wait {(RecordedSeconds / 2).ToString(CultureInfo.InvariantCulture)}",
            "press StopButton",
            "wait 4",
            "print shared",
            "expect exceptions = 0",
        ]);
    }
}
