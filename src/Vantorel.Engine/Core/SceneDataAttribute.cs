namespace Vantorel.Engine.Core;

/// <summary>
/// Marks a plain data class that belongs to the component holding it: copying a template copies such values
/// instead of sharing them (a unit's stats, a level entry), with their references redirected like the component's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SceneDataAttribute : Attribute
{
}
