using static PathMaths;

public sealed partial class ScolopendraScript
{
    /// <summary>A wall takes its shadow when the light falls on it at more than this angle to its normal.</summary>
    private const float LitWallAngle = 105;

    /// <summary>It has left a wall when all of it is this share of its length away.</summary>
    private const float WallReach = 0.1f;

    /// <summary>The two squares that catch its shadow: one for the floor and one for a wall.</summary>
    public SceneObject[] shadowPlanes = [];

    /// <summary>The foot of the wall that it climbs.</summary>
    private Vector3? verticalShadowPlanePos;

    /// <summary>Faces up that wall, with the wall's normal as its up.</summary>
    private Quaternion? verticalShadowPlaneRot;

    private void ResetShadows(bool isOnWall)
    {
        verticalShadowPlanePos = null;
        if (shadowPlanes is [var onFloor, var onWall])
            (onFloor.IsActive, onWall.IsActive) = (!isOnWall, false);
    }

    private void PlaceShadows()
    {
        if (shadowPlanes is not [var onFloor, var onWall] || bones.Count == 0)
            return;

        if (points is [_, { vertical: true } next, ..])
            FindFootOfWall(next);

        if (verticalShadowPlanePos is { } foot && verticalShadowPlaneRot is { } wall)
        {
            PlaceShadowsInCorner(onFloor, onWall, foot, wall);
            if (!IsAtWall(foot, wall * Vector3.Up))
                (verticalShadowPlanePos, verticalShadowPlaneRot) = (null, null);
        }
        else
        {
            onWall.IsActive = false;
            onFloor.Position = splinePoint with { Y = Core.floorPosition.Y };
            onFloor.Forward = Level(SceneObject.Forward + SceneObject.Up);
        }
    }

    private void FindFootOfWall(in SplinePoint node)
    {
        var normal = NormalOf(node.plane);
        var upwards = Vector3.Cross(normal, Vector3.Cross(Vector3.Up, normal).Normalized).Normalized;
        var onWall = node.pos - normal * HeightOver(node.plane, node.pos);
        verticalShadowPlaneRot = Quaternion.LookRotation(upwards, normal);
        verticalShadowPlanePos = onWall - upwards * ((onWall.Y - Core.floorPosition.Y) / upwards.Y);
    }

    /// <summary>The two squares meet edge to edge at the foot of the wall.</summary>
    private void PlaceShadowsInCorner(SceneObject onFloor, SceneObject onWall, Vector3 foot, Quaternion wall)
    {
        var normal = wall * Vector3.Up;
        var half = onFloor.LocalScale.X * SceneObject.LocalScale.X / 2;
        onWall.IsActive = Vector3.Angle(Core.DirectionalLight.SceneObject.Forward, normal) > LitWallAngle;
        if (IsDiving)
            onFloor.IsActive = false;
        else if (Vector3.Dot(bones[^1].Position - foot, normal) > 0)
            onFloor.IsActive = true;

        (onWall.Position, onWall.Rotation) = (foot + wall * Vector3.Forward * half, wall);
        (onFloor.Position, onFloor.Forward) = (foot + Level(normal) * half, Level(normal));
    }

    private bool IsAtWall(Vector3 foot, Vector3 normal)
    {
        var reach = MathF.Max(boneLength * WallReach, Clearance);
        foreach (var bone in bones)
        {
            if (MathF.Abs(Vector3.Dot(bone.Position - foot, normal)) < reach)
                return true;
        }

        return false;
    }
}
