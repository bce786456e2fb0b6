namespace Pebblor.Engine.Widgets;

/// <summary>The on-screen keyboard that suits a text field.</summary>
public enum KeyboardType
{
    Default,
    ASCIICapable,
    NumbersAndPunctuation,
    URL,
    NumberPad,
    PhonePad,
    NamePhonePad,
    EmailAddress,
}
