/*
 * Decides whether one state may give way to another, and uses up the triggers that allowed it. The
 * constructor turns names into indexes into the parameters and the layer's states, and fails on an
 * unknown state. In each frame a LayerPlayer asks IsOpen; GraphPlayer calls TakeTriggers on the
 * chosen transitions only once all layers have asked.
 */
namespace Tolvar.Engine;

/// <summary>A transition whose names have been resolved.</summary>
internal sealed class GraphTransition
{
    private readonly (int Parameter, ConditionTest Test, float Value)[] conditions;
    private readonly int[] triggers;

    public GraphTransition(TransitionDocument document, LayerDocument layer, AnimationGraph graph)
    {
        Document = document;
        Target = layer.States.FindIndex(state => state.Name == document.To);
        if (Target < 0)
            throw new InvalidDataException($"The layer '{layer.Name}' has no state '{document.To}'.");

        conditions = [.. document.When.Select(test => (graph.RequireParameter(test.Parameter), test.Test, test.Value))];
        // Only triggers that are tested for being set are taken; one tested in any other way keeps
        // its value.
        triggers = [.. conditions
            .Where(condition => condition.Test == ConditionTest.IsTrue)
            .Select(condition => condition.Parameter)
            .Where(index => graph.Parameters[index].Type == ParameterType.Trigger)];
    }

    public TransitionDocument Document { get; }

    /// <summary>The index of the state that it leads to.</summary>
    public int Target { get; }

    /// <summary>
    /// Lets LayerPlayer re-enter the current state from AnyState: a taken trigger is back at 0, so
    /// the entry does not repeat every frame.
    /// </summary>
    public bool TakesTrigger => triggers.Length > 0;

    /// <summary>
    /// With an exit time of 0.75 in a looping state with conditions, a frame from 1.7 to 1.8 opens
    /// it, as the floor of time less 0.75 rises from 0 to 1; the conditions must hold in that same
    /// frame.
    /// </summary>
    public bool IsOpen(StatePlayer from, float[] parameters) => HasExitTimeCome(from) && AreConditionsMet(parameters);

    public void TakeTriggers(float[] parameters)
    {
        foreach (var trigger in triggers)
            parameters[trigger] = 0;
    }

    /// <summary>A moment of the cycle counts when the last frame passed over it, however long that frame was.</summary>
    private bool HasExitTimeCome(StatePlayer from) => Document.ExitTime switch
    {
        null => true,
        < 1 and var moment when from.Loops && conditions.Length > 0 =>
            Math.Floor(from.Time - moment) > Math.Floor(from.PreviousTime - moment),
        var moment => from.Time >= moment,
    };

    private bool AreConditionsMet(float[] parameters)
    {
        foreach (var (parameter, test, value) in conditions)
        {
            if (!Holds(parameters[parameter], test, value))
                return false;
        }

        return true;
    }

    private static bool Holds(float actual, ConditionTest test, float value) => test switch
    {
        ConditionTest.IsTrue => actual != 0,
        ConditionTest.IsFalse => actual == 0,
        ConditionTest.Greater => actual > value,
        ConditionTest.Less => actual < value,
        ConditionTest.Equal => actual == value,
        _ => actual != value,
    };
}
