/*
 * Selects a text's weight, which also affects width: FixedAdvanceTextMeasurer multiplies Bold by
 * 1.1.
 */
namespace Longshot.Engine.UI;

public enum FontStyle
{
    Normal = 0,
    Bold = 1,
}
