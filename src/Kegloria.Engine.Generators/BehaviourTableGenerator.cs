using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Kegloria.Engine.Generators;

/// <summary>
/// Writes, for every behaviour class of the assembly being compiled, the table the engine would
/// otherwise build by reflection: which frame and event handlers the class overrides, and its
/// parameterless methods by name for delayed calls (public or not, its own first and then each base
/// class's up to Behaviour, the nearest declaration winning). Methods it may call are called directly;
/// private ones, and those of private classes, through UnsafeAccessor. So the table needs no
/// reflection and survives trimming and AOT. A class it cannot describe (a generic one, or one with a
/// private method in a generic base) is left out and found by reflection instead.
/// </summary>
[Generator]
public sealed class BehaviourTableGenerator : IIncrementalGenerator
{
    private const string BehaviourName = "Kegloria.Engine.Core.Behaviour";

    private static readonly (string Method, int Flag)[] HandlerFlags =
    [
        ("OnFirstFrame", 1), ("OnFrame", 2), ("OnPhysicsStep", 4), ("OnAfterFrame", 8),
        ("OnTriggerEntered", 16), ("OnTriggerStayed", 32), ("OnTriggerLeft", 64), ("OnCollided", 128),
    ];

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.CreateSyntaxProvider(
            static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
            static (ctx, _) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node) as INamedTypeSymbol);
        context.RegisterSourceOutput(classes.Collect().Combine(context.CompilationProvider), static (spc, input) =>
        {
            var (types, compilation) = input;
            if (compilation.GetTypeByMetadataName(BehaviourName) is not { } behaviour) return;
            var source = Write(types.Where(t => t is not null).Distinct(SymbolEqualityComparer.Default).Cast<INamedTypeSymbol>()
                .Where(t => IsBehaviour(t, behaviour)).OrderBy(t => t.ToDisplayString()).ToList(), behaviour, compilation);
            if (source is not null) spc.AddSource("BehaviourTable.g.cs", source);
        });
    }

    private static bool IsBehaviour(INamedTypeSymbol type, INamedTypeSymbol behaviour)
    {
        if (type.IsAbstract || type.IsGenericType || InsideGeneric(type)) return false;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t, behaviour)) return true;
        }
        return false;
    }

    private static bool InsideGeneric(INamedTypeSymbol type)
    {
        for (var t = type.ContainingType; t is not null; t = t.ContainingType)
        {
            if (t.IsGenericType) return true;
        }
        return false;
    }

    private static string? Write(List<INamedTypeSymbol> types, INamedTypeSymbol behaviour, Compilation compilation)
    {
        if (types.Count == 0) return null;
        var assembly = compilation.AssemblyName ?? "Assembly";
        var registrations = new StringBuilder();
        var accessors = new StringBuilder();
        var n = 0;
        foreach (var type in types)
        {
            var calls = new StringBuilder();
            var described = true;
            var seen = new HashSet<string>();
            for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, behaviour); t = t.BaseType)
            {
                foreach (var method in t.GetMembers().OfType<IMethodSymbol>())
                {
                    if (method.MethodKind != MethodKind.Ordinary || method.IsStatic || method.Parameters.Length != 0 || method.IsGenericMethod) continue;
                    // The engine's own handlers are the loop's to call, not operations to name.
                    if (method.IsOverride && IsEngineHandler(method, behaviour)) continue;
                    if (!seen.Add(method.Name)) continue;
                    if (method.ReturnsByRef || method.ReturnsByRefReadonly || !CanName(method.ReturnType, compilation))
                    {
                        described = false;
                        break;
                    }
                    string call;
                    if (compilation.IsSymbolAccessibleWithin(method, compilation.Assembly) && compilation.IsSymbolAccessibleWithin(t, compilation.Assembly) && !t.IsFileLocal)
                    {
                        // Cast to the declaring class: the nearest declaration, as reflection finds it.
                        call = $"(({t.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)})b).{method.Name}()";
                    }
                    else if (!t.IsGenericType && !InsideGeneric(t) && TargetParameter(t, compilation) is { } target)
                    {
                        var accessor = $"Call{n++}";
                        var returns = method.ReturnsVoid ? "void" : method.ReturnType.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
                        accessors.Append($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"{method.Name}\")]\n");
                        accessors.Append($"        public static extern {returns} {accessor}({target});\n");
                        var cast = target.StartsWith("[") ? "b" : $"({target.Substring(0, target.LastIndexOf(' '))})b";
                        call = $"{accessor}({cast})";
                    }
                    else
                    {
                        // A private method of a generic class: the ahead-of-time compiler cannot
                        // reach those through UnsafeAccessor, so this class is left to reflection.
                        described = false;
                        break;
                    }
                    var body = method.ReturnsVoid ? call : $"{{ _ = {call}; }}";
                    calls.Append($"                \"{method.Name}\" => () => {body},\n");
                }
                if (!described) break;
            }
            if (!described) continue;
            var flags = 0;
            foreach (var (name, flag) in HandlerFlags)
            {
                if (Overrides(type, behaviour, name)) flags |= flag;
            }
            registrations.Append($"        global::Kegloria.Engine.Core.BehaviourTable.Register(\"{MetadataName(type)}\", (global::Kegloria.Engine.Core.Handlers){flags}, static (b, name) => name switch\n");
            registrations.Append("        {\n");
            registrations.Append(calls.ToString().Replace("                ", "            "));
            registrations.Append("            _ => null,\n        });\n");
        }
        var ns = "Kegloria.Generated." + new string(assembly.Select(c => char.IsLetterOrDigit(c) ? c : '_').ToArray());
        return $$"""
            // <auto-generated/>
            #nullable enable
            namespace {{ns}};

            internal static class BehaviourTableOfThisAssembly
            {
                [global::System.Runtime.CompilerServices.ModuleInitializer]
                internal static void Register()
                {
            {{registrations}}    }

            {{accessors}}}

            """;
    }

    private static bool IsEngineHandler(IMethodSymbol method, INamedTypeSymbol behaviour)
    {
        for (var m = method.OverriddenMethod; m is not null; m = m.OverriddenMethod)
        {
            if (SymbolEqualityComparer.Default.Equals(m.ContainingType, behaviour)) return true;
        }
        return false;
    }

    private static bool Overrides(INamedTypeSymbol type, INamedTypeSymbol behaviour, string name)
    {
        for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, behaviour); t = t.BaseType)
        {
            if (t.GetMembers(name).OfType<IMethodSymbol>().Any(m => m.IsOverride)) return true;
        }
        return false;
    }

    // The accessor's first parameter for a method this assembly cannot call directly: the declaring
    // class itself when it can be named, else object with the class named by string (a private nested
    // class).
    private static string TargetParameter(INamedTypeSymbol declaring, Compilation compilation)
    {
        if (compilation.IsSymbolAccessibleWithin(declaring, compilation.Assembly) && !declaring.IsFileLocal)
        {
            return $"{declaring.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)} target";
        }
        return $"[global::System.Runtime.CompilerServices.UnsafeAccessorType(\"{MetadataName(declaring)}, {declaring.ContainingAssembly.Name}\")] object target";
    }

    private static bool CanName(ITypeSymbol type, Compilation compilation) =>
        type.SpecialType == SpecialType.System_Void || compilation.IsSymbolAccessibleWithin(type, compilation.Assembly);

    // The name Type.FullName gives at run time: namespace, then nested classes joined by '+'.
    private static string MetadataName(INamedTypeSymbol type)
    {
        var name = type.MetadataName;
        for (var t = type.ContainingType; t is not null; t = t.ContainingType) name = t.MetadataName + "+" + name;
        return type.ContainingNamespace is { IsGlobalNamespace: false } ns ? ns.ToDisplayString() + "." + name : name;
    }
}
