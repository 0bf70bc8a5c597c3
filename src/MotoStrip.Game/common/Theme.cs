/*
 * Holds the colours and corner radius that the widget builders read, so a value changed here
 * changes every widget that takes it from this class.
 */
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Common;

/// <summary>The garage's flat colour scheme, in one place so every panel matches.</summary>
public static class Theme
{
    public static readonly Color Background = Color.FromHex("#141a26");
    public static readonly Color Panel = Color.FromHex("#1f2838");
    public static readonly Color PanelRaised = Color.FromHex("#28344a");
    public static readonly Color Overlay = Color.FromHex("#0d1119e6");
    public static readonly Color Text = Color.FromHex("#e8edf5");
    public static readonly Color TextDim = Color.FromHex("#9aa6ba");
    public static readonly Color Accent = Color.FromHex("#ffb02e");
    public static readonly Color Good = Color.FromHex("#4cc38a");
    public static readonly Color Bad = Color.FromHex("#e5484d");
    public static readonly Color ButtonNormal = Color.FromHex("#2f6fed");
    public static readonly Color ButtonHover = Color.FromHex("#4a84f5");
    public static readonly Color ButtonPressed = Color.FromHex("#2459c4");
    public static readonly Color ButtonDisabled = Color.FromHex("#3a4252");
    public static readonly Color Coin = Color.FromHex("#f5c542");
    public static readonly Color Gem = Color.FromHex("#5ad1e6");

    /// <summary>
    /// Has to stay a compile-time constant, because UiKit.Panel uses it as a default argument. The
    /// colours are readonly fields and cannot be, so optional colour parameters default to null and
    /// fall back to the theme inside the method.
    /// </summary>
    public const float Corner = 14f;
}
