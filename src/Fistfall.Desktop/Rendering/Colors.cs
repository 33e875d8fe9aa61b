using EColor = Fistfall.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Fistfall.Desktop.Rendering;

static class Colors
{
    public static RColor ToRaylib(this EColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Component-wise product, as the GUI's content colour tints what it draws.</summary>
    public static EColor Tint(this EColor c, EColor by) =>
        new((byte)(c.R * by.R / 255), (byte)(c.G * by.G / 255), (byte)(c.B * by.B / 255), (byte)(c.A * by.A / 255));
}
