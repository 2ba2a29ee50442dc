/*
 * Callback types through which SdkMgrComponent hands Facebook's answers to its callers, for the
 * most part as raw JSON text that the receiver parses.
 */
using Torvane.Services;

namespace Torvane;

public delegate void OnFBLoginSucced(string resultJsonStr);

public delegate void OnFBLoginFaild(bool isCancel, string errorInfo);

/// <summary>The text is empty when the query failed.</summary>
public delegate void OnGotFBMyInfo(string resultJsonStr);

public delegate void OnGotFBFriendInGame(string resultJsonStr);

/// <summary>
/// An answer without a post id arrives here as empty text.
/// </summary>
public delegate void OnFBShareLinkSucced(string postId);

public delegate void OnFBShareLinkFaild(bool isCancel, string errorInfo);

public delegate void OnFBInvitedSucceed(FacebookResult result);

public delegate void OnSendGiftRequest(bool isSuccess, string resultJsonStr);
