using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>What coats are made of. Sizes are metres; "brightness" results are factors near 1 for <c>Shade</c>.</summary>
public static class Patterns
{
    extension(SkinPoint skin)
    {
        /// <summary>Soft blotches of about −1 … 1.</summary>
        public float Mottle(double size, int seed = 0) => Noise.Fractal(skin.Position / (float)size, 3, seed);

        /// <summary>Brightness of pebbly scales, each rounded as if lit from above.</summary>
        public float Scales(double size, double depth = 1)
        {
            var point = skin.Position / (float)size;
            var (nearest, second, id) = Noise.Cells(point);
            var above = Noise.Cells(point + Vector3.ProjectOnPlane(V(0, 0.16, 0.05), skin.Normal));
            var (height, heightAbove) = (Ramp(0, 0.35, second - nearest), Ramp(0, 0.35, above.Second - above.Nearest));
            return 1 + (float)depth * (0.16f * (height - 0.6f) + 0.11f * (height - heightAbove) + 0.12f * (id - 0.5f));
        }

        /// <summary>Brightness of scattered bony knobs, each lit from above with a shadow below.</summary>
        public float Studs(double spacing, float fill)
        {
            if (fill <= 0)
                return 1;

            var point = skin.Position / (float)spacing;
            var rise = Vector3.ProjectOnPlane(V(0, 0.09, 0), skin.Normal);
            var (height, heightAbove) = (Knob(point), Knob(point + rise));
            return 1 + 0.1f * height + 0.42f * (height - heightAbove);

            float Knob(Vector3 at) => Ramp(fill, fill * 0.45, Noise.Cells(at, seed: 13).Nearest);
        }

        /// <summary>
        /// Brightness of loose folds that cross <paramref name="along"/>, coming and going as real ones do.
        /// </summary>
        public float Folds(float along, double spacing, float strength)
        {
            if (strength <= 0)
                return 1;

            var place = along / (float)spacing + 0.7f * Noise.Smooth(skin.Position / (4 * (float)spacing), seed: 15);
            var depth = Ramp(-0.35, 0.3,
                Noise.Smooth(skin.Position / (3 * (float)spacing) + V(0, 0, 7 * MathF.Round(place))));
            var off = place - MathF.Round(place);
            return 1 + strength * depth * (0.14f * Wave(off) - 0.42f * Ramp(0.2, 0, MathF.Abs(off)));
        }

        /// <summary>Brightness of hair that lies along <paramref name="flow"/>.</summary>
        public float Fur(double width, double length, Vector3 flow)
        {
            const int Samples = 9;
            var stroke = Vector3.ProjectOnPlane(flow, skin.Normal).Normalized * (float)(length / width / Samples);
            var (point, sum) = (skin.Position / (float)width, 0f);
            for (var i = 0; i < Samples; i++)
                sum += Noise.Smooth(point + stroke * (i - Samples / 2), seed: 5);
            return 1 + sum * 0.9f / Samples;
        }

        /// <summary>
        /// Brightness of long hair that hangs along <paramref name="flow"/> in wavy locks: lit crests, dark partings between
        /// them, and strands within each.
        /// </summary>
        /// <param name="width">Of a lock; its strands are a quarter as wide.</param>
        public float Locks(double width, double length, Vector3 flow)
        {
            var drift = skin.Position / (float)(length * 0.8);
            var wavy = flow.Normalized + 0.45f * V(Noise.Smooth(drift, seed: 21), 0, Noise.Smooth(drift, seed: 22));
            var crest = Ramp(0.9, 1.1, skin.Fur(width, length, wavy));
            // Nine samples must not lie more than one strand apart along a stroke, or the strands break into a weave.
            var strands = skin.Fur(width / 4, width * 2, wavy);
            return (0.72f + 0.56f * crest) * (1 + 1.2f * (strands - 1));
        }

        /// <summary>Brightness of wavering creases that cross <paramref name="along"/>, a distance on the body.</summary>
        public float Creases(float along, double spacing, double waver = 0.6)
        {
            var place = along / (float)spacing + (float)waver * Noise.Smooth(skin.Position / (3 * (float)spacing), seed: 9);
            var within = place - MathF.Floor(place);
            return 1.03f - 0.26f * Ramp(0.16, 0, MathF.Min(within, 1 - within)) + 0.08f * (within - 0.5f);
        }

        /// <summary>
        /// Cover, 0 … 1, of ragged bands across <paramref name="along"/> that fill <paramref name="fill"/> of the way.
        /// </summary>
        public float Stripes(float along, double spacing, float fill, double ragged = 0.3)
        {
            var place = along / (float)spacing + (float)ragged * skin.Mottle(spacing * 0.7, seed: 3);
            return Ramp(fill + 0.06f, fill - 0.06f, 2 * MathF.Abs(place - MathF.Round(place))) * Ramp(0, 0.08, fill);
        }

        /// <summary>
        /// Cover, 0 … 1, of uneven spots; <paramref name="fill"/> is their radius as a part of the spacing.
        /// </summary>
        public float Spots(double spacing, float fill, int seed = 7)
        {
            var (nearest, _, id) = Noise.Cells(skin.Position / (float)spacing, seed);
            var radius = fill * (0.7f + 0.5f * id);
            return Ramp(radius + 0.04f, radius - 0.04f, nearest + 0.12f * skin.Mottle(spacing / 3, seed));
        }

        /// <summary>Cover, 0 … 1, of patches with narrow lanes between them, as on a giraffe.</summary>
        public float Patches(double spacing, float lane)
        {
            var (nearest, second, _) = Noise.Cells(skin.Position / (float)spacing, seed: 11);
            return Ramp(lane - 0.05f, lane + 0.08f, second - nearest + 0.08f * skin.Mottle(spacing / 3));
        }
    }
}
