namespace Tolvar.Engine;

/// <summary>
/// Rotations in degrees. A positive turn about +y takes forward to the right, and <c>a * b</c> applies b first.
/// Degenerate input gives a sound rotation, never NaN.
/// </summary>
public static class RotationExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Turns a vector.</summary>
        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>The opposite rotation.</summary>
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>The same rotation at unit length; the identity for a zero or broken quaternion.</summary>
        public Quaternion Normalized =>
            rotation.Length() is var length and > 1e-10f and < float.PositiveInfinity
                ? rotation * (1 / length)
                : Quaternion.Identity;

        /// <summary>The angles that <see cref="Euler(Vector3)"/> turns into this rotation, each 0 … 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var (right, up, forward) = (rotation * Vector3.Right, rotation * Vector3.Up, rotation * Vector3.Forward);
                var level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
                var pitch = MathF.Atan2(-forward.Y, level);

                // Straight up or down, yaw and roll are the same turn: yaw takes all of it.
                var (yaw, roll) = level > 1e-4f
                    ? (MathF.Atan2(forward.X, forward.Z), MathF.Atan2(right.Y, up.Y))
                    : (MathF.Atan2(-right.Z, right.X), 0);
                return new(Wrap(pitch), Wrap(yaw), Wrap(roll));
            }
        }

        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Scalar.DegToRad, x * Scalar.DegToRad, z * Scalar.DegToRad);

        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

        /// <summary>Turns about an axis of any length.</summary>
        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.DegToRad)
                : Quaternion.Identity;

        /// <summary>Points +z along a direction, upright.</summary>
        public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

        /// <summary>Points +z along a direction, with +y as near to <paramref name="up"/> as can be.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == Vector3.Zero)
                return FromTo(Vector3.Forward, z);

            var y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.CreateFromRotationMatrix(basis).Normalized;
        }

        /// <summary>The shortest turn from one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var (a, b) = (from.Normalized, to.Normalized);
            var cosine = Vector3.Dot(a, b);
            if (cosine > -0.999999f)
                return new Quaternion(Vector3.Cross(a, b), 1 + cosine).Normalized;

            return AngleAxis(180, Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.Right : Vector3.Forward, a));
        }

        /// <summary>The angle between two rotations, 0 … 180 degrees.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var turn = a.Inverted * b;
            return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Scalar.RadToDeg;
        }
    }

    private static float Wrap(float radians) => (radians * Scalar.RadToDeg + 360) % 360;
}
