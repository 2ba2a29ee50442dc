/*
 * Sends the four account requests and handles the server's answers. Account creation and password
 * reset store their values in the session, open a new login-server connection and send only once
 * it succeeds. The email and password changes go out at once on the current link. In the answers,
 * code 0 means success; account creation also fires an event, while the others are only logged.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Velmar;

// Creating an account and resetting a password go to the login server, without a hello; the other two need a base-server login.
[SuppressMessage("Reliability", "CA1001", Justification = "destroy() ends it; every reset disposes the link that it replaces.")]
public partial class VelmarApp
{
    public static bool validEmail(string email) => EmailAddress().IsMatch(email);

    public void createAccount(string username, string password, byte[] datas)
    {
        this.username = username;
        this.password = password;
        // Stored because the body is written only after the connection opens, when
        // createAccount_loginapp reads it back.
        _clientdatas = datas;
        askLoginapp("createAccount", createAccount_loginapp);
    }

    public void resetPassword(string username)
    {
        this.username = username;
        askLoginapp("resetpassword", resetpassword_loginapp);
    }

    public void bindAccountEmail(string emailAddress) => askBaseapp("Baseapp_reqAccountBindEmail", password, emailAddress);

    /// <summary>The session keeps the password that it logged in with.</summary>
    public void newPassword(string oldPassword, string newPassword) =>
        askBaseapp("Baseapp_reqAccountNewPassword", oldPassword, newPassword);

    internal void Client_onCreateAccountResult(MemoryStream stream)
    {
        // The code must be read before the blob, since both come from the same stream in that
        // order.
        var code = stream.readUint16();
        events.fireOut(EventOutTypes.onCreateAccountResult, code, stream.readBlob());

        var subject = $"Velmar::Client_onCreateAccountResult: {username}";
        if (code != 0) log.WARNING_MSG($"{subject} create is failed! code={code}({serverErr(code)})!");
        else log.DEBUG_MSG($"{subject} create is successfully!");
    }

    internal void Client_onReqAccountResetPasswordCB(ushort code) => logResult(nameof(Client_onReqAccountResetPasswordCB), code);

    internal void Client_onReqAccountBindEmailCB(ushort code) => logResult(nameof(Client_onReqAccountBindEmailCB), code);

    internal void Client_onReqAccountNewPasswordCB(ushort code) => logResult(nameof(Client_onReqAccountNewPasswordCB), code);

    [GeneratedRegex(@"^[\w.+-]+@([\w-]+\.)+[A-Za-z]{2,}\z")]
    private static partial Regex EmailAddress();

    private void createAccount_loginapp() => send("Loginapp_reqCreateAccount", body =>
    {
        writeAccount(body);
        body.writeBlob(_clientdatas);
    });

    private void resetpassword_loginapp() => send("Loginapp_reqAccountResetPassword", body => body.writeString(username));

    /// <summary>
    /// Starting either request resets the current session first. For "createAccount" the log says
    /// "createAccount_loginapp" and currstate becomes "createAccount"; if the connection fails,
    /// sendRequest never runs.
    /// </summary>
    private void askLoginapp(string state, Action sendRequest) =>
        connectToLoginapp($"{state}_loginapp", state, () =>
        {
            log.DEBUG_MSG($"Velmar::onOpenLoginapp_{state}: successfully!");
            sendRequest();
        });

    private void askBaseapp(string messageName, string currentPassword, string newValue) => send(messageName, body =>
    {
        // Both requests share this field order; entity_id is 0 until the base server has created
        // the player's entity.
        body.writeInt32(entity_id);
        body.writeString(currentPassword);
        body.writeString(newValue);
    });

    private void logResult(string handler, ushort code)
    {
        if (code != 0) log.ERROR_MSG($"Velmar::{handler}: {username} failed! code={code}({serverErr(code)})!");
        else log.DEBUG_MSG($"Velmar::{handler}: {username} success!");
    }
}
