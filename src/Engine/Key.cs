/*
 * Names the keys that Input takes in and answers for.
 */
namespace Engine;

public enum Key { Escape, Backspace, Enter, Space, Left, Right, Up, Down, F1, F2 }
