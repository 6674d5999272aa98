using System.Numerics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>One camera's view for this frame: what it sees and the matrices it draws with (OpenGL world).</summary>
internal readonly struct CameraView
{
    public readonly Camera Camera;
    public readonly bool IsMain;
    public readonly Frustum Frustum;
    /// <summary>The camera's place in the game's world.</summary>
    public readonly Vector3 Position;
    public readonly Matrix4x4 View, Projection;
    /// <summary>The camera's axes in OpenGL's world, for facing billboards.</summary>
    public readonly Vector3 GlRight, GlUp, GlForward, GlPosition;

    public CameraView(Camera camera, bool isMain, float aspect)
    {
        Camera = camera;
        IsMain = isMain;
        Frustum = camera.GetFrustum();
        var t = camera.transform;
        Position = t.position;
        var rotation = t.rotation;
        View = GlSpace.View(Position, rotation);
        float near = MathF.Max(camera.nearClipPlane, 0.001f);
        float far = MathF.Max(camera.farClipPlane, near + 0.01f);
        if (camera.orthographic)
        {
            float h = camera.orthographicSize, w = h * aspect;
            Projection = GlSpace.Orthographic(-w, w, -h, h, near, far);
        }
        else
        {
            Projection = GlSpace.Perspective(camera.fieldOfView, aspect, near, far);
        }
        GlRight = GlSpace.Direction(Vector3.Transform(Vector3.UnitX, rotation));
        GlUp = GlSpace.Direction(Vector3.Transform(Vector3.UnitY, rotation));
        GlForward = GlSpace.Direction(Vector3.Transform(Vector3.UnitZ, rotation));
        GlPosition = GlSpace.Point(Position);
    }

    /// <summary>Whether this camera draws the renderer: its layer is shown and it is inside the view.</summary>
    public bool Sees(Renderer r) =>
        Camera.Sees(r.gameObject.layer) && (IsMain ? r.isVisible : Frustum.Intersects(r.bounds));
}
