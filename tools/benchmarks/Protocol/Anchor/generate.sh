#!/usr/bin/env bash
# Writes Board.g.cs from board.proto with the protocol compiler of the Grpc.Tools package that the repository pins.
# Restore the solution first, so that the package is in the NuGet cache.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../../../.." && pwd)
version=$(sed -n 's/.*Include="Grpc.Tools" Version="\([^"]*\)".*/\1/p' "$root/Directory.Packages.props")
case "$(uname -m)" in
  x86_64) platform=linux_x64 ;;
  aarch64) platform=linux_arm64 ;;
  *) echo "no protoc in Grpc.Tools for $(uname -m)" >&2; exit 1 ;;
esac
[ "$(uname -s)" = Darwin ] && platform=macosx_universal
protoc="${NUGET_PACKAGES:-$HOME/.nuget/packages}/grpc.tools/$version/tools/$platform/protoc"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
"$protoc" --proto_path="$here" --csharp_out="$scratch" "$here/board.proto"
mv "$scratch/Board.cs" "$here/Board.g.cs"
echo "wrote Board.g.cs with protoc $("$protoc" --version | cut -d' ' -f2) from Grpc.Tools $version"
