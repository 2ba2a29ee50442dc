namespace Torvane.Framework;

/// <summary>
/// Owns the forms. A form is open by the time <see cref="Open"/> returns, so that no reply or tap can overtake it; only the event
/// that reports it comes later.
/// </summary>
public sealed class FormComponent(ResourceComponent resources, EventPool events, NodePools pools)
{
    private const int PoolCapacity = 48;

    private readonly List<FormGroup> m_Groups = [];
    private readonly NodePool m_Pool = pools.Create(PoolCapacity);
    private int m_LastSerialId;

    /// <summary>Every open form, from the bottom of the screen to the top.</summary>
    public IEnumerable<FormLogic> OpenForms => m_Groups.SelectMany(group => group.Forms);

    /// <summary>Adds a group above those so far.</summary>
    public void AddGroup(FormGroup group) => m_Groups.Add(group);

    public FormGroup? GetGroup(string name)
    {
        foreach (var group in m_Groups)
        {
            if (group.Name == name) return group;
        }
        return null;
    }

    /// <summary>The topmost open form of an asset.</summary>
    public FormLogic? Find(string assetName) => OpenForms.LastOrDefault(form => form.AssetName == assetName);

    public FormLogic? Find(int serialId) => OpenForms.FirstOrDefault(form => form.SerialId == serialId);

    /// <summary>The topmost open form whose logic is a <typeparamref name="T"/>.</summary>
    public T? Find<T>() where T : class
    {
        // Plain loops: every form asks when it first opens, and a query's code for each type of form would be made cold there.
        for (var group = m_Groups.Count - 1; group >= 0; group--)
        {
            var forms = m_Groups[group].Forms;
            for (var at = forms.Count - 1; at >= 0; at--)
            {
                if (forms[at] is T form) return form;
            }
        }
        return null;
    }

    /// <summary>Opens a form on top of its group and returns its serial id, or null if it cannot be loaded.</summary>
    public int? Open(FormRequest request)
    {
        if (Obtain(request) is not var (form, group)) return null;
        var serialId = ++m_LastSerialId;
        form.Assign(serialId, request, group);
        group.PutOnTop(form);
        form.RunOpen(request.UserData);
        group.Refresh();
        events.Fire(this, new FormOpenedEvent { Form = form, UserData = request.UserData });
        return serialId;
    }

    /// <summary>Builds a form ahead of time and keeps it hidden in the pool. It is neither initialised nor opened.</summary>
    public int Preload(FormRequest request, int priority)
    {
        var load = new ReportedLoad(ShortName(request), request.AssetName, priority, request.UserData);
        load.Start<Template, FormLoadedEvent, FormFailedEvent>(resources, events, template =>
        {
            if (m_Pool.Has(request.AssetName)) return;
            var node = Build(template, request);

            // Waking it once lets its behaviours do their heavy first work now.
            node.Active = true;
            node.Active = false;
            m_Pool.Put(request.AssetName, node);
        });
        return ++m_LastSerialId;
    }

    /// <summary>Closes a form at once; one that is not open is left alone.</summary>
    public void Close(FormLogic? form, object? userData = null)
    {
        if (form is not { IsOpen: true }) return;
        form.Group.Remove(form);
        form.RunClose(userData);
        if (form.ReleaseOnClose) form.Node.Destroy();
        else m_Pool.Put(form.AssetName, form.Node, form.Locked);
        form.Group.Refresh();
    }

    public void Close(int serialId) => Close(Find(serialId));

    public void CloseAll()
    {
        foreach (var form in OpenForms.Reverse().ToList()) Close(form);
    }

    /// <summary>Brings an open form to the top of its group.</summary>
    public void Refocus(FormLogic form, object? userData = null)
    {
        if (!form.IsOpen) return;
        form.Group.PutOnTop(form);
        form.Group.Refresh();
        form.RunRefocus(userData);
    }

    public void Update(float elapsed, float realElapsed)
    {
        foreach (var group in m_Groups)
        {
            var forms = group.Forms;
            for (var i = forms.Count - 1; i >= 0; i--)
            {
                // A form may end by removing its own object.
                if (forms[i].IsDestroyed) Close(forms[i]);
                else forms[i].RunUpdate(elapsed, realElapsed);
            }
        }
    }

    private static string ShortName(FormRequest request) => Path.GetFileNameWithoutExtension(request.AssetName);

    private (FormLogic Form, FormGroup Group)? Obtain(FormRequest request)
    {
        try
        {
            var group = GroupOf(request);
            var node = m_Pool.Take(request.AssetName) ?? Build(resources.LoadNow<Template>(request.AssetName), request);
            node.SetParent(group.Node);
            return (node.Require<FormLogic>(), group);
        }
        catch (Exception exception)
        {
            Log.Error($"Can not load UI form '{request.AssetName}' with error message '{exception.Message}'.");
            events.Fire(this, new FormFailedEvent
            {
                Name = ShortName(request), AssetName = request.AssetName, UserData = request.UserData, ErrorMessage = exception.Message,
            });
            return null;
        }
    }

    private Node Build(Template template, FormRequest request)
    {
        var node = template.Instantiate(GroupOf(request).Node, active: false);
        node.Name = $"{ShortName(request)}(Clone)";
        node.Stretch();
        return node;
    }

    private FormGroup GroupOf(FormRequest request) =>
        GetGroup(request.GroupName) ?? throw new InvalidOperationException($"There is no UI group '{request.GroupName}'.");
}
