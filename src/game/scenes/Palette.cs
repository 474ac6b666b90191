/*
 * Holds the colours the scene builders and UiKit share, so a change here shows in every widget
 * that uses the field.
 */
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>The game's colours, one place for every scene.</summary>
public static class Palette
{
    public static readonly Color Night = new(34, 40, 86);
    public static readonly Color NightLight = new(58, 66, 128);
    public static readonly Color Card = new(250, 247, 240);
    public static readonly Color Ink = new(44, 44, 66);
    public static readonly Color InkSoft = new(110, 110, 135);
    public static readonly Color Shadow = new(0, 0, 0, 150);
    /// <summary>
    /// The default backdrop of UiKit.Veil, and so of panels and loading veils. Its alpha of 170 out
    /// of 255 keeps the scene faintly visible behind them.
    /// </summary>
    public static readonly Color Veil = new(10, 12, 30, 170);
    public static readonly Color Orange = new(255, 145, 48);
    public static readonly Color Green = new(60, 190, 110);
    public static readonly Color Blue = new(58, 134, 255);
    public static readonly Color Pink = new(240, 84, 140);
    public static readonly Color Purple = new(140, 92, 230);
    public static readonly Color Teal = new(30, 180, 180);
    public static readonly Color Gold = new(255, 200, 40);
    public static readonly Color HeartRed = new(235, 60, 80);
    public static readonly Color White = Color.White;
}
