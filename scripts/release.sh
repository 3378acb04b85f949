#!/usr/bin/env bash
# Publishes the game for every desktop into one folder, with the licences and checksums:
#   bash scripts/release.sh [FOLDER]       (default: release/)
# gives PaiZhan-<version>-linux-x64, PaiZhan-<version>-win-x64.exe, PaiZhan-<version>-osx-arm64.zip and
# PaiZhan-<version>-osx-x64.zip (each holding 牌战.app), LICENSE.txt, CREDITS.txt, THIRD-PARTY-NOTICES.txt,
# the .NET runtime's licence and notices, and SHA256SUMS over all of them.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(realpath -m "${1:-$root/release}")
cd "$root"
version=$(dotnet msbuild src/PaiZhan/PaiZhan.csproj -getProperty:Version)
rm -rf "$out"
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One after another: the runtimes share the projects' intermediate folders.
for runtime in linux-x64 win-x64 osx-arm64 osx-x64; do
    echo "== $runtime"
    dotnet publish src/PaiZhan -r "$runtime" -o "$work/$runtime" -nologo -v quiet
    # The program and, for macOS, its libraries and app: nothing else beside it (no assets folder, no symbols).
    extra=$(cd "$work/$runtime" && ls | grep -vx -e 'PaiZhan' -e 'PaiZhan\.exe' -e '.*\.dylib' -e 'PaiZhan-.*\.zip' || true)
    [[ -z $extra ]] || { echo "release: $runtime published more than the program: $extra" >&2; exit 1; }
    case $runtime in
        linux-*) cp "$work/$runtime/PaiZhan" "$out/PaiZhan-$version-$runtime" ;;
        win-*) cp "$work/$runtime/PaiZhan.exe" "$out/PaiZhan-$version-$runtime.exe" ;;
        osx-*) cp "$work/$runtime/PaiZhan-$version-$runtime.zip" "$out/" ;;
    esac
done

cp LICENSE "$out/LICENSE.txt"
cp assets/CREDITS.txt "$out/CREDITS.txt"
cp THIRD-PARTY-NOTICES.txt "$out/"
# The runtime inside every file is the SDK's own: its licence and notices come from beside it.
sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
cp "$sdk/LICENSE.txt" "$out/dotnet-LICENSE.txt"
cp "$sdk/ThirdPartyNotices.txt" "$out/dotnet-THIRD-PARTY-NOTICES.txt"

(cd "$out" && sha256sum -- * >SHA256SUMS)
echo "released into $out:"
(cd "$out" && ls -l)
