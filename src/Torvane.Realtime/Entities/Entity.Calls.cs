/*
 * baseCall and cellCall take the same path: findMethod resolves the name and checks the argument
 * count, then sendChecked tests the types, writes the message and sends it. A call refused on the
 * way is dropped, and the caller gets neither an exception nor a result. Nothing is written until
 * all checks have passed, so a refused call leaves no half-written message in the entity call's
 * bundle.
 */
namespace Velmar;

// Remote calls by name, with every argument checked against the definitions.
public abstract partial class Entity
{
    public void baseCall(string methodname, params object?[] args)
    {
        if (findMethod(nameof(baseCall), methodname, args.Length) is not { } method || getBaseEntityCall() is not { } call) return;

        sendChecked(call, method, args, $"{className}::baseCall(method={methodname})");
    }

    public void cellCall(string methodname, params object?[] args)
    {
        if (findMethod(nameof(cellCall), methodname, args.Length) is not { } method) return;

        var caller = $"{className}::cellCall({methodname})";
        if (getCellEntityCall() is { } call) sendChecked(call, method, args, caller);
        else log.ERROR_MSG($"{caller}: no cell!");
    }

    private Method? findMethod(string operation, string methodname, int argumentCount)
    {
        // The operation name selects the method table as well as the log text, so callers must
        // pass nameof of one of the two public methods.
        var toCell = operation == nameof(cellCall);
        var caller = $"{className}::{operation}({methodname})";
        if (app.currserver == VelmarApp.LoginServer) return refuse($"{caller}, currserver=!{app.currserver}");

        if (!app.entityDef.moduledefs.TryGetValue(className, out var module))
        {
            var ending = toCell ? "!" : "";
            return refuse($"entity::{operation}:  entity-module({className}) error, can not find from EntityDef.moduledefs{ending}");
        }

        var methods = toCell ? module.cell_methods : module.base_methods;
        if (!methods.TryGetValue(methodname, out var method)) return refuse($"{caller}, not found method!");

        // Equal counts are what lets sendChecked index method.args by argument position.
        return argumentCount == method.args.Count
            ? method
            : refuse($"{caller}: args({argumentCount}!= {method.args.Count}) size is error!");
    }

    private Method? refuse(string reason)
    {
        log.ERROR_MSG(reason);
        return null;
    }

    private void sendChecked(EntityCall call, Method method, object?[] args, string caller)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // send_json takes one UNICODE argument: passing the number 5 fails here and logs arg0
            // with DATATYPE_UNICODE.
            if (method.args[i].isSameType(args[i])) continue;

            log.ERROR_MSG($"{caller}: args is error(arg{i}: {method.args[i].GetType().Name})!");
            return;
        }

        var bundle = call.newCall(method, entitycomponentPropertyID: 0);
        // Arguments carry no names or tags, so they must go out in the order of the definition.
        for (var i = 0; i < args.Length; i++) method.args[i].addToStream(bundle, args[i]);
        call.sendCall();
    }
}
