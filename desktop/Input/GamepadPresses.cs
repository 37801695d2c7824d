using LongBall.Desktop.Menu;

namespace LongBall.Desktop.Input;

/// <summary>The gamepad buttons pressed since the last look: A / Cross, Start, and what the pad asks of an open menu.</summary>
internal readonly record struct GamepadPresses(bool Tap, bool Start, MenuKey? Menu);
