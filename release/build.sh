#!/usr/bin/env bash
# Builds the releases a player downloads: a self-contained program (no .NET
# needed on the player's machine) for each platform named, Linux x64, Windows
# x64 and macOS arm64 by default.
#
# Built on Linux x64, the Linux release is compiled to native code: no runtime
# starts and nothing is compiled while the game opens (its first frame came
# about 60 ms sooner). It is the program with the content inside and, beside
# it, the native library it loads (raylib) and the font's licence. The balance
# report and its chart library are a program of their own (src/Seedfall.Balance)
# and not part of a player's release.
#
# The others (and Linux built elsewhere) are one file holding the game, its
# content, its font and the native libraries (unpacked by .NET into a cache
# folder on first start), with the font's licence beside it. Their program is
# ahead-of-time compiled (the project's ReadyToRun) and not compressed inside
# the file: unpacking it cost every start about 60 ms, where the archive is
# compressed anyway.
#
#   release/build.sh                      all three platforms
#   release/build.sh linux-x64            only the ones named
#
# Output: out/release/<platform>/ and an archive of it beside that folder.
set -euo pipefail
cd "$(dirname "$0")/.."

platforms=("$@")
if ((${#platforms[@]} == 0)); then
  platforms=(linux-x64 win-x64 osx-arm64)
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

root=out/release
mkdir -p "$root"
for rid in "${platforms[@]}"; do
  case "$rid" in
    linux-x64|osx-arm64) exe=Seedfall.Desktop; name=seedfall ;;
    win-x64) exe=Seedfall.Desktop.exe; name=Seedfall.exe ;;
    *) echo "release/build.sh: unknown platform '$rid' (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  folder="$root/$rid"
  rm -rf "$folder"
  if [[ "$rid" == linux-x64 && "$(uname -s)-$(uname -m)" == Linux-x86_64 ]]; then
    form=(-p:PublishAot=true -p:StripSymbols=true)
    # The native compiler links with clang where there is one, else with gcc.
    command -v clang >/dev/null || form+=(-p:CppCompilerAndLinker=gcc)
    # raylib is the one native library; a chart library here would mean the balance report leaked in.
    beside=(! -name 'libraylib.so')
  else
    form=(-p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true)
    beside=()
  fi
  echo "Building the $rid release..."
  dotnet publish src/Seedfall.Desktop/Seedfall.Desktop.csproj \
    --configuration Release \
    --runtime "$rid" \
    --self-contained true \
    --output "$folder" \
    "${form[@]}" \
    -p:DebugType=none \
    -p:GenerateDocumentationFile=false \
    --nologo --verbosity quiet
  mv "$folder/$exe" "$folder/$name"
  # Symbols are not shipped.
  find "$folder" -type f \( -name '*.dbg' -o -name '*.pdb' \) -delete
  # Anything else but the font's licence (and a native program's raylib) would mean a file the
  # release could not hold.
  unexpected=$(find "$folder" -type f ! -name "$name" ! -name '*OFL.txt' "${beside[@]}")
  if [[ -n "$unexpected" ]]; then
    echo "release/build.sh: the $rid release has files beside the program:" >&2
    echo "$unexpected" >&2
    exit 1
  fi
  archive="$root/seedfall-$rid"
  rm -f "$archive.zip" "$archive.tar.gz"
  if [[ "$rid" == win-* ]] && command -v zip >/dev/null; then
    (cd "$folder" && zip -q -r "../seedfall-$rid.zip" .)
    archive="$archive.zip"
  else
    tar -czf "$archive.tar.gz" -C "$folder" .
    archive="$archive.tar.gz"
  fi
  echo "  $folder/$name ($(du -h "$folder/$name" | cut -f1)), $archive ($(du -h "$archive" | cut -f1))"
done
