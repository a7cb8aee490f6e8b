/*
 * Names three pause outcomes, with None as the enum's default value.
 */
namespace Glaceway.Desktop;

internal enum PauseChoice { None, Resume, Quit }
