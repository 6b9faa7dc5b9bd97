/*
 * Numbers the pointer buttons from zero, so an unset value reads as Primary.
 */
namespace Planetbreak.Platform.Input;

public enum PointerButton
{
    Primary = 0,
    Secondary = 1,
    Middle = 2,
}
