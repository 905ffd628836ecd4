namespace Tolvar.Engine;

/// <summary>Vectors in our left-handed space: +x right, +y up, +z forward.</summary>
public static class VectorExtensions
{
    /// <summary>Vectors shorter than this have no direction, and points nearer than this are the same.</summary>
    public const float Tolerance = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Left => new(-1, 0, 0);

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => new(0, -1, 0);

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is var length and > Tolerance ? vector / length : Vector3.Zero;

        /// <summary>The first two components.</summary>
        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The greatest component.</summary>
        public float Largest => MathF.Max(vector.X, MathF.Max(vector.Y, vector.Z));

        /// <summary>Whether no component is NaN or infinite.</summary>
        public bool IsAllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

        /// <summary>Equality within <see cref="Tolerance"/>.</summary>
        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tolerance * Tolerance;

        /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Scalar.RadToDeg;

        /// <summary>The angle in degrees, positive for a clockwise turn as seen from the tip of the axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Angle(from, to) * Scalar.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        /// <summary>Steps towards a point without passing it.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
        {
            var distance = Vector3.Distance(current, target);
            return distance <= maxStep || distance == 0 ? target : current + (target - current) * (maxStep / distance);
        }

        /// <summary>The part of a vector that lies in the plane of the given normal.</summary>
        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal)
        {
            var unit = normal.Normalized;
            return value - unit * Vector3.Dot(value, unit);
        }
    }

    extension(Vector2 vector)
    {
        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => vector.Length() is var length and > Tolerance ? vector / length : Vector2.Zero;

        /// <summary>Equality within <see cref="Tolerance"/>.</summary>
        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < Tolerance * Tolerance;
    }
}
