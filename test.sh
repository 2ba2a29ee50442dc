#!/usr/bin/env bash
# Builds everything and runs every test. Further arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"

# The window tests need a virtual display, software OpenGL and a way to click.
if command -v apt-get >/dev/null; then
  missing=()
  for package in xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    echo "Installing what the window tests need: ${missing[*]}"
    as_root=()
    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  fi
fi

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build Torvane.slnx -c Release
dotnet test Torvane.slnx -c Release --no-build "$@"
