/*
 * Tests a single animator parameter against a threshold. Whatever the parameter's kind, both sides
 * travel as floats, with false as 0 and true as 1. The factory methods pair a mode with its
 * threshold, and Holds later applies that mode to the parameter's current value.
 */
namespace Courtside.Engine;

public enum ConditionMode { TriggerSet, BoolEquals, IntEquals, IntGreater, IntLess, FloatGreater, FloatLess }

/// <summary>A test of one parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition Trigger(string parameter) => new(parameter, ConditionMode.TriggerSet);
    public static AnimatorCondition Bool(string parameter, bool value) => new(parameter, ConditionMode.BoolEquals, value ? 1f : 0f);
    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, ConditionMode.IntEquals, value);
    public static AnimatorCondition IntGreater(string parameter, int value) => new(parameter, ConditionMode.IntGreater, value);
    public static AnimatorCondition IntLess(string parameter, int value) => new(parameter, ConditionMode.IntLess, value);
    public static AnimatorCondition FloatGreater(string parameter, float value) => new(parameter, ConditionMode.FloatGreater, value);
    public static AnimatorCondition FloatLess(string parameter, float value) => new(parameter, ConditionMode.FloatLess, value);

    /// <summary>
    /// Int modes cut both sides toward zero before comparing, so 2.9 equals 2 and is not greater
    /// than 2. Bools compare only as zero or non-zero. Greater and less are strict: a value equal
    /// to the threshold fails both.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.TriggerSet => value != 0f,
        ConditionMode.BoolEquals => (value != 0f) == (Threshold != 0f),
        ConditionMode.IntEquals => (int)value == (int)Threshold,
        ConditionMode.IntGreater => (int)value > (int)Threshold,
        ConditionMode.IntLess => (int)value < (int)Threshold,
        ConditionMode.FloatGreater => value > Threshold,
        ConditionMode.FloatLess => value < Threshold,
        _ => false,
    };
}
