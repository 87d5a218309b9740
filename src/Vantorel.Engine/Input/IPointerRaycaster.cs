using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Input;

/// <summary>Finds the collider a ray from the camera through the pointer hits first (every layer), if any.</summary>
public interface IPointerRaycaster
{
    Collider? Pick(Ray ray);
}
