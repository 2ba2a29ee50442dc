/*
 * Tests templates by building each one and asking every behaviour in it for complaints. Run hands
 * one list of problems down to Check, whose builder adds its own messages to it. Complaints then
 * looks at the finished nodes, so it can only run after Build. Some faults come back as text and
 * others as exceptions, as in CheckClips, which returns nothing.
 */
using System.Reflection;

namespace Torvane.Engine;

/// <summary>Finds what the compiler cannot: unbound fields, unknown handlers, missing pictures and broken clips.</summary>
public static class TemplateCheck
{
    /// <summary>Builds every template, without running it, and lists its faults with file and line.</summary>
    /// <param name="library">The templates.</param>
    /// <param name="inspect">The game's own demands on a behaviour; it returns a complaint or null.</param>
    public static List<string> Run(TemplateLibrary library, Func<Behaviour, string?>? inspect = null)
    {
        var problems = new List<string>();
        foreach (var name in library.Names)
        {
            try
            {
                Check(library, library.Get(name), inspect, problems);
            }
            catch (TemplateException exception)
            {
                // A template that cannot be loaded or built costs one message, and the loop goes
                // on with the next name.
                problems.Add(exception.Message);
            }
        }
        return [.. problems.Distinct()];
    }

    private static void Check(TemplateLibrary library, Template template, Func<Behaviour, string?>? inspect, List<string> problems)
    {
        var builder = new TemplateBuilder(library, problems.Add);
        var root = builder.Build(template.Root, template.Name);
        foreach (var (node, element) in builder.Built)
        {
            builder.Attempt(element, () =>
            {
                // The root may name behaviour types that it expects to find above it in use.
                // ToList forces the lookup here, so an unknown name throws before any behaviour is
                // examined.
                var expected = Values.Items(template.Root["expects"] ?? "").Select(library.BehaviourType).ToList();
                var complaints = node.Behaviours
                    .SelectMany(behaviour => Complaints(behaviour, expected).Append(inspect?.Invoke(behaviour)));
                // Complaints runs lazily while AddRange reads it, and OfType drops the nulls of a
                // contented inspect.
                problems.AddRange(complaints.OfType<string>().Select(complaint => $"{element.Place}: {complaint}"));
            });
        }
        root.DestroyNow();
    }

    private static IEnumerable<string?> Complaints(Behaviour behaviour, List<Type> expected)
    {
        var members = Member.AllOf(behaviour.GetType());
        foreach (var member in members.Where(member => member.Bind is { Optional: false }))
        {
            // A single member is unbound when null, a list member when it has no items.
            var isUnbound = member.ItemType == null ? member.Get(behaviour) == null : !member.GetItems(behaviour).Any();
            if (isUnbound) yield return $"{behaviour.GetType().Name}.{member.Name} is not bound.";
        }

        var calls = members
            .Where(member => member.ItemType == typeof(MethodCall))
            .SelectMany(member => member.GetItems(behaviour))
            .Cast<MethodCall>();
        if (behaviour is Animator animator)
        {
            CheckClips(animator);
            // An animator's calls are taken from its clips' events, in place of those found
            // through its members.
            calls = animator.Clips.SelectMany(clip => clip.Events).Select(clipEvent => clipEvent.Call);
        }

        // A toggle's handler may take a bool and an input field's a string; for the rest there is
        // no value to pass.
        var valueType = behaviour is Toggle ? typeof(bool) : behaviour is InputField ? typeof(string) : null;
        foreach (var call in calls)
        {
            // The built nodes are tried first, then the expected types in their listed order, up
            // to the first match.
            var method = call.Resolve(behaviour.Node, valueType)?.Method
                ?? expected.Select(type => call.FindOn(type, valueType)).FirstOrDefault(found => found != null);
            if (method == null) yield return $"Nothing at or above '{behaviour.Node.Name}' has a method '{call.Name}'.";
            else if (!method.IsDefined(typeof(BindAttribute))) yield return Unmarked(method);
        }
    }

    private static string Unmarked(MethodInfo method) =>
        $"{method.DeclaringType!.Name}.{method.Name} is called from here: add [Bind] to it, so that it is not taken for unused.";

    private static void CheckClips(Animator animator)
    {
        // The opened channels are dropped: opening is itself the test, and so is GetClip below. A
        // transition's null end names no clip and is skipped.
        foreach (var track in animator.Clips.SelectMany(clip => clip.Tracks)) Channel.Open(animator.Node, track);
        foreach (var name in animator.Transitions.SelectMany(transition => new[] { transition.From, transition.To }).OfType<string>())
        {
            animator.GetClip(name);
        }
    }
}
