/*
 * Holds one layer's states and transitions as plain data, filled by chained With and When calls
 * that change this same instance and return it.
 */
namespace LongBall.Platform.Animation;

/// <summary>One layer of a controller: its states, the one it starts in, and its transitions.</summary>
public sealed class AnimatorLayer
{
    public AnimatorLayer(string name, string defaultState)
    {
        Name = name;
        DefaultState = defaultState;
    }

    public string Name { get; }

    public string DefaultState { get; }

    public List<AnimatorState> States { get; } = new();

    public List<AnimatorTransition> Transitions { get; } = new();

    public AnimatorState? Find(string name)
    {
        // Names match exactly, case included, and the first match wins, so a second state added
        // under the same name is not found here.
        foreach (AnimatorState s in States)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public AnimatorLayer With(AnimatorState state)
    {
        States.Add(state);
        return this;
    }

    public AnimatorLayer When(string parameter, string? from, string to, float fade = 0.15f)
    {
        Transitions.Add(new AnimatorTransition(from, to, parameter, fade));
        return this;
    }
}
