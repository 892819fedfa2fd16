namespace Coldwake.Engine;

/// <summary>The device the player touched last; prompts show that device's key.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
