/*
 * Tags each UIEvent so UIObject.Dispatch can choose which handler to invoke.
 */
namespace Tessaly.UI;

public enum UIEventType
{
    TouchBegin,
    TouchMove,
    TouchEnd,
    Click,
}
