using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Rendering;
using EngineScreen = Vantorel.Engine.Core.Screen;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// The one place where the world's view becomes the GPU's: the world is Y-up, Z-forward and left-handed, OpenGL is
/// right-handed, so the view matrix mirrors Z after moving into the camera's frame. A point then lands exactly
/// where <see cref="Camera.WorldToViewportPoint"/> says (camera right is screen right, camera up is screen up).
/// Matrices here follow System.Numerics (row vectors); raylib takes their transposes.
/// </summary>
internal static class SceneView
{
    public const float Aspect = EngineScreen.aspect;

    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.transform;
        return Matrix4x4.CreateTranslation(-t.position) *
               Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation)) *
               Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>OpenGL's perspective (depth -1..1), vertical field of view from the camera.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        var f = 1f / MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float near = camera.nearClipPlane, far = camera.farClipPlane;
        return new Matrix4x4(
            f / Aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Starts 3D drawing through the camera (depth test on); end it with <see cref="End"/>.</summary>
    public static void Begin(Camera camera)
    {
        // BeginMode3D saves the 2D matrices and turns on the depth test; its own camera is then replaced by ours.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection(camera)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View(camera)));
    }

    public static void End() => Raylib.EndMode3D();
}
