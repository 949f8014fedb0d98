#!/usr/bin/env bash
# The authoring tools. See ./tool --help.
set -euo pipefail
source "$(dirname "$0")/scripts/launch.sh"
launch Quorvane.Tools "$@"
