using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Torvane.Analyzers;

/// <summary>
/// A member marked <c>[Bind]</c> is reached by a template, by name, so it is used even where no code calls or reads it: the
/// editor's and the build's "unused private member" findings are dropped for it.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class BoundMemberSuppressor : DiagnosticSuppressor
{
    private const string Mark = "Torvane.Engine.BindAttribute";

    private static readonly SuppressionDescriptor Unused =
        new("TVN0051", "IDE0051", "A template calls or fills this member by name.");

    private static readonly SuppressionDescriptor Unread =
        new("TVN0052", "IDE0052", "A template calls or fills this member by name.");

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } = [Unused, Unread];

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree == null) continue;
            var model = context.GetSemanticModel(tree);
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            var member = model.GetDeclaredSymbol(node, context.CancellationToken);
            if (member == null || !member.GetAttributes().Any(attribute => attribute.AttributeClass?.ToDisplayString() == Mark)) continue;
            context.ReportSuppression(Suppression.Create(diagnostic.Id == Unused.SuppressedDiagnosticId ? Unused : Unread, diagnostic));
        }
    }
}
