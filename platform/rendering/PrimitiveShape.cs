namespace LongBall.Platform.Rendering;

/// <summary>The built-in shapes a mesh can be; each fits a unit cube centred on its object.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Custom,
}
