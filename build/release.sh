#!/usr/bin/env bash
# Publishes self-contained builds of the game that run without the .NET SDK or runtime, one
# archive per platform, each with the game, its licence and the third-party notices:
#   korvath-VERSION-linux-x64.tar.gz  (also a .desktop entry, the icon and an installer for the menu)
#   korvath-VERSION-win-x64.zip
#   korvath-VERSION-osx-arm64.tar.gz  (a Korvath.app bundle with its icon)
# Usage: build/release.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
# The archives go to $KORVATH_RELEASE_DIR, else build/out. The version is the build's <Version>
# in Directory.Build.props, the one place it is set.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=${KORVATH_RELEASE_DIR:-$root/build/out}
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}

# The icon is painted by the game's own code; a build for this machine writes it.
dotnet build src/Korvath.Desktop/Korvath.Desktop.csproj -c Release --artifacts-path "$work/host" -v quiet -nologo >/dev/null
host_game=(dotnet "$work/host/bin/Korvath.Desktop/release/korvath.dll")
"${host_game[@]}" --write-icon "$work/korvath.png"
"${host_game[@]}" --write-icon "$work/korvath.icns"

notices() { # notices RID DIR GAMEDIR: our notices, then the .NET runtime's licence and notices from its package
  local rid=$1 dir=$2 game=$3 runtime
  runtime=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["runtimeOptions"]["includedFrameworks"][0]["version"])' \
    "$game/korvath.runtimeconfig.json" 2>/dev/null || true)
  local pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime"
  {
    cat build/THIRD-PARTY-NOTICES.txt
    for f in LICENSE.TXT THIRD-PARTY-NOTICES.TXT; do
      if [ -f "$pack/$f" ]; then printf '\n\n===== .NET runtime %s: %s =====\n\n' "$runtime" "$f"; cat "$pack/$f"; fi
    done
  } > "$dir/THIRD-PARTY-NOTICES.txt"
  [ -f "$pack/LICENSE.TXT" ] || echo "release: warning: the .NET runtime's licence was not found in $pack" >&2
  cp LICENSE.txt "$dir/LICENSE.txt"
}

for rid in "${rids[@]}"; do
  name="korvath-$version-$rid"
  echo "== $name"
  pub="$work/$rid/publish"
  dotnet publish src/Korvath.Desktop/Korvath.Desktop.csproj -c Release -r "$rid" --self-contained true \
    -p:DebugType=none -p:DebugSymbols=false -p:SatelliteResourceLanguages=en \
    --artifacts-path "$work/$rid/artifacts" -o "$pub" -v quiet -nologo
  case "$rid" in
    linux-*)
      dir="$work/$rid/$name"
      mv "$pub" "$dir"
      notices "$rid" "$dir" "$dir"
      cp "$work/korvath.png" build/korvath.desktop build/install-desktop-entry.sh "$dir/"
      chmod +x "$dir/korvath" "$dir/install-desktop-entry.sh"
      tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      dir="$work/$rid/$name"
      mv "$pub" "$dir"
      notices "$rid" "$dir" "$dir"
      cp "$work/korvath.png" "$dir/"
      rm -f "$out/$name.zip"
      if command -v zip >/dev/null 2>&1; then (cd "$work/$rid" && zip -qr -9 "$out/$name.zip" "$name")
      else (cd "$work/$rid" && python3 -m zipfile -c "$out/$name.zip" "$name"); fi
      ;;
    osx-*)
      dir="$work/$rid/$name"
      app="$dir/Korvath.app/Contents"
      mkdir -p "$app/Resources"
      mv "$pub" "$app/MacOS"
      notices "$rid" "$dir" "$app/MacOS"
      cp "$work/korvath.icns" "$app/Resources/korvath.icns"
      chmod +x "$app/MacOS/korvath"
      sed -e "s/@VERSION@/$version/g" build/Info.plist > "$app/Info.plist"
      tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
      ;;
    *) echo "release: no packaging for $rid" >&2; exit 1 ;;
  esac
  ls -l "$out/$name".* | awk '{print $5, $9}'
done
